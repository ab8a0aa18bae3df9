/*
 * Finds a knight's face and texts by building their keys from the enum, the face from its number
 * and the texts from its name. Renaming or renumbering a knight type therefore changes which
 * assets and texts are looked up.
 */
namespace Wicklo.Game;

// The pictures and names of the three knights.
public static class KnightLooks
{
    public static readonly IReadOnlyList<QeKnightType> types = [QeKnightType.KtKnight, QeKnightType.KtArcher, QeKnightType.KtMage];

    /// <summary>
    /// A type of value 2 gives knt_face_21.
    /// </summary>
    public static Sprite? Face(QeKnightType type) => Pictures.From("KntFace", $"knt_face_{(int)type * 10 + 1}");

    public static string Nick(QeKnightType type) => Service.sb.Get($"knight.nick.{type}");

    public static string Description(QeKnightType type) => Service.sb.Get($"knight.detail.desc.{type}");

    public static string ClassName(QeKnightType type) => Service.sb.Get($"knight.name.{type}");
}
