/*
 * Turns a mode and a place into a stage id, and ids into the keys of names and pictures; Id and
 * PlaceOf must keep using the same StagesPerMode.
 */
namespace Wicklo.Game;

// How the stages are numbered, named and pictured.
public static class Stages
{
    public const int PlaceCount = MissionHistory.chapterLength;
    public const int ModeCount = MissionHistory.chapterCount;

    // In the order that settles ties.
    public static readonly IReadOnlyList<QeMaterialType> materialTypes =
        [QeMaterialType.MtNature, QeMaterialType.MtIron, QeMaterialType.MtBone, QeMaterialType.MtSkin, QeMaterialType.MtMineral];

    /// <summary>
    /// The place counts from 0 and must stay below StagesPerMode, or the id would run into the next
    /// mode.
    /// </summary>
    public static int Id(int mode, int place) => mode * Codes.StagesPerMode + place;

    /// <summary>
    /// The remainder drops the mode, so the day and night stages of one place give the same number.
    /// </summary>
    public static int PlaceOf(int stageId) => stageId % Codes.StagesPerMode;

    public static string Name(int stageId) => Service.sb.Get($"world.stage.name.{stageId}");

    public static string ModeName(int mode) => Service.sb.Get($"world.chapter.name.{mode}");

    public static Sprite? Picture(int stageId) => Pictures.From("StageIcon", $"stage{stageId}");

    public static Sprite? PlaceIcon(int place) => Pictures.From("IconMap", $"icon_stage_{place}");
}
