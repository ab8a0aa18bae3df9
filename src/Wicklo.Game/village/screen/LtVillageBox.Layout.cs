namespace Wicklo.Game;

public sealed partial class LtVillageBox
{
    private const float BoardWidth = VillageGrid.Columns * VillageService.tileSize;

    // A visitor has no buttons on the meadow, so less of it is shown.
    private const float VisitorBoardBottom = 128;

    // How far the scenery reaches beyond the land, so that pulling the view never uncovers its end.
    private const float Overdraw = 1400;

    // Taller than any village, and a whole number of the ground's tiles.
    private const float GroundHeight = 2400;

    // The board goes on under the heading, and the timers and names stand at the top of its tiles, where a row may lie just
    // below the view's edge: a shallow fade leaves them readable.
    private const float EdgeFade = 12;

    public LtVillageBox(bool editable)
    {
        this.editable = editable;
        scrollRect = new(content) { EdgeFade = EdgeFade };
        tileBoxScroll = new(scrollRect);
        float boardBottom = editable ? BoardBottom : VisitorBoardBottom;

        // The board has no height of its own: everything on it is placed from its lower left corner.
        var board = new Node("Board").Size(BoardWidth, 0).Bottom(boardBottom).Add(
            VillageKit.Tiled("meadow").Size(Screen.Width, GroundHeight + Overdraw).Bottom(-Overdraw),
            VillageKit.Tiled("ground").Size(BoardWidth, GroundHeight).Bottom(),
            selectionBox.OnBoard(),
            tileBox = new LtVillageTileBox(editable).OnBoard(),
            VillageKit.Tiled("lane").Size(Screen.Width, 64).Bottom(-88),
            VillageKit.Tiled("fence").Size(Screen.Width, 40).Bottom(-34),
            new Node("Lane").OnBoard().Bottom(-58).Add(new VillageActor()),
            flyingPetBox.OnBoard(),
            cloudSHadowBox.OnBoard().Left((BoardWidth - Screen.Width) / 2),
            cloudBox.Width(Screen.Width).Bottom().Add(
                VillageKit.Tiled("cloud_fill").FillX().Height(Overdraw).Bottom(CloudBandHeight - 12),
                new LtCloud().FillX().Height(CloudBandHeight).Bottom(-8),
                cloudSign = new LtVillageCloudSign(OnClickExpand).Fill()),
            blackLayer = Image.Solid(Theme.outline.WithAlpha(0)).Size(Screen.Width, GroundHeight + Overdraw).Bottom(-Overdraw).Inactive(),
            animLayer.OnBoard(),
            new Node("Effects").OnBoard().Add(mergeEffect = new Skeleton("village/merge") { TimeScale = 3 }.Inactive()));

        content.Add(board);
        Node.Add(scrollRect.With(tileBoxScroll).Fill());
    }
}
