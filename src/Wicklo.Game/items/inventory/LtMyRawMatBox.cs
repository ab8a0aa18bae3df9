/*
 * Shows the player's raw materials as an inventory page, with the merge strip above the grid. The
 * base class runs the page; the overrides supply the limits, texts, values and requests for
 * materials.
 */
namespace Wicklo.Game;

public sealed class LtMyRawMatBox(LtMatMergeList mergeList)
    : LtMyPossessionBox<RawMaterial, LtRawMatItem>("lobby.inventory.materials", mergeList, size => new(size))
{
    protected override int capacity => Service.knight.GetMaterialInventorySize(me);

    protected override int expansions => me.player.matIvnUp;

    protected override (string question, string done) meltKeys =>
        ("lobby.raw.material.destroy.message", "lobby.raw.materials.destroy.done");

    protected override string cancelSound => "click";

    public override void Display()
    {
        base.Display();
        // The base class subscribes this override to its update events, so the strip is rebuilt
        // together with the grid.
        mergeList.Display();
    }

    /// <summary>
    /// False sorts before true, so the negation puts new pieces first, and within each group the
    /// lower code leads.
    /// </summary>
    protected override IEnumerable<RawMaterial> ListPieces() => me.materials.Values.OrderBy(piece => (!core.IsNew(piece), piece.code));

    protected override void DisplayCell(LtRawMatItem cell, RawMaterial? piece, Action<LtRawMatItem>? onClick)
    {
        cell.Display(piece, onClick);
        cell.SetNewActive(core.IsNew(piece));
    }

    protected override void ShowDetail(RawMaterial piece) => Service.lobbyScene.ShowRawMaterialDetail(piece);

    protected override int MwOf(RawMaterial piece) => Service.rule.material[piece.code].Mw;

    protected override Task<ResMelt?> ReqMelt(List<int> ids) => core.ReqMeltMaterial(ids);

    protected override Task<ResIvnUp?> ReqIvnUp() => core.ReqIvnUpMaterial();

    protected override void OnDisable()
    {
        base.OnDisable();
        // Comes on leaving the page, and is skipped when the services are not ready.
        if (Service.ready)
            core.ReadMaterial();
    }
}
