/*
 * Builds the sliding map sheet: a framed drawing with one node for each entry of Places, a title
 * ribbon and a close button. A tap on a spot passes its stage id to OnClickStage.
 */
namespace Wicklo.Game;

public sealed partial class LtWorldMap
{
    // Where the road passes each place, from the drawing's upper left corner.
    private static readonly Vector2[] Places = [new(490, 975), new(150, 840), new(510, 695), new(160, 560), new(500, 405), new(200, 280)];

    public LtWorldMap(LtStagePopupBox stagePopupBox) : base(OffScreen, blackPanelAlpha: 0.2f)
    {
        this.stagePopupBox = stagePopupBox;
        Node.Add(Kit.Sheet().Size(696, 1088).CenterY(-16).Add(
            Kit.Framed(new(Sprites.Load("stages/world_map"))).Size(672, 1060).Top(12).Add(Kit.Many(Places.Length, Place)),
            Kit.Ribbon().Width(440).Top(-52).Add(Kit.Title("stage.map").OnDark().OneLine().Fill(new Insets(48, 8, 48, 22))),
            Kit.CloseButton(Hide).Right(-4).Top(-36)));
    }

    /// <summary>
    /// The index into Places is also the place within the stage ids, so reordering Places would
    /// move stages on the map. Taking half the width of 272 from X centres the node on its point:
    /// place 0 at (490, 975) gets left 354 and top 937. Both spots share one name, looked up by the
    /// day stage's id.
    /// </summary>
    private Node Place(int place) => new Node("Place").Size(272, 112).Left(Places[place].X - 136).Top(Places[place].Y - 38).Add(
        Spot(Stages.Id((int)QeStageModeType.SmtDay, place), "sun", ButtonKind.Neutral).CenterX(-40),
        Spot(Stages.Id((int)QeStageModeType.SmtNight, place), "moon", ButtonKind.Night).CenterX(40),
        Kit.Text($"world.stage.name.{Stages.Id((int)QeStageModeType.SmtDay, place)}").Outlined().OneLine().FillX().Height(40).Bottom());

    private ThemedButton Spot(int stage, string icon, ButtonKind kind) =>
        Kit.IconButton(icon, () => OnClickStage(stage), kind, Theme.TouchSize).Named($"Spot {stage}").Top();
}
