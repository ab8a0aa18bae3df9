/*
 * Picks the music by stage mode and plays it, at double pitch while the boost is on.
 */
namespace Wicklo.Game;

internal static class LobbyMusic
{
    private const int NightMode = 2;
    private const float BoostPitch = 2;

    public static string ClipFor(int stageMode) => stageMode == NightMode ? "bgm2" : "bgm";

    public static void Play(int stageMode) =>
        Service.sound.PlayBGM(ClipFor(stageMode), Service.knight.core.boost == BoostState.Boost ? BoostPitch : 1);
}
