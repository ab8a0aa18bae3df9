/*
 * Picks skin and backdrop by testing for the low class alone, so any other type of draw looks like
 * the high one. RestingEgg takes its skin from the same choice.
 */
namespace Wicklo.Game;

// How the two classes of draw are told apart.
internal static class GachaLooks
{
    public const string SkeletonName = "effects/gacha";

    public static string Skin(QePetGachaType type) => type == QePetGachaType.PgtLowClass ? "skin2" : "skin1";

    public static Sprite? Backdrop(QePetGachaType type) =>
        Sprites.Load(type == QePetGachaType.PgtLowClass ? "rawimage/knights/gacha_low" : "rawimage/knights/gacha_high");

    public static Skeleton RestingEgg(QePetGachaType type) => new(SkeletonName, "idle") { Skin = Skin(type) };
}
