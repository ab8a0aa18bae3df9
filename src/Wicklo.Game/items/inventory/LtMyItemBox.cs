/*
 * Supplies the item-specific parts of the possession page: order, cells, melting rules and
 * requests, while the base class runs the page. The craftable box above the list is redrawn
 * together with it on each item event.
 */
namespace Wicklo.Game;

public sealed class LtMyItemBox(LtMyItemCraftableBox craftableBox)
    : LtMyPossessionBox<Item, LtItemItem>("lobby.inventory.items", craftableBox, size => new(size))
{
    /// <summary>
    /// An unread item on knight number 1 with score 500 and rank 3 sorts at 1,000,000 - 100,000 -
    /// 500 + 3 = 899,503, and once read at 999,503. Smaller comes first, so scores have to stay
    /// well below 100,000 for the groups to hold.
    /// </summary>
    private const int OrderPerKnight = 1_000_000;
    private const int OrderOfUnread = 100_000;

    protected override int capacity => Service.knight.GetItemInventorySize(me);

    protected override int expansions => me.player.itemIvnUp;

    protected override (string question, string done) meltKeys => ("lobby.item.destroy.message", "lobby.item.destroy.done");

    protected override string cancelSound => "click2";

    public override void Display()
    {
        base.Display();
        craftableBox.Display();
    }

    // Spare items before worn ones, and unread before read. Score and rank are weighed against each other.
    protected override IEnumerable<Item> ListPieces() => me.items.Values
        .OrderBy(item => (int)item.knight * OrderPerKnight - (core.IsNew(item) ? OrderOfUnread : 0) - item.Score() + item.Rank());

    protected override void DisplayCell(LtItemItem cell, Item? piece, Action<LtItemItem>? onClick)
    {
        cell.Display(piece, onClick, Service.setting.values.showMyItemSore);
        cell.SetNewActive(core.IsNew(piece));
    }

    protected override void OnClickPiece(Item piece)
    {
        // Taps on an item that is being minted are ignored.
        if (!piece.IsMinting())
            base.OnClickPiece(piece);
    }

    protected override void ShowDetail(Item piece) => Service.lobbyScene.ShowItemDetail(Service.account.me.uid, piece);

    /// <summary>
    /// Gives the message key for why an item cannot be selected, or null if it can. An equipped
    /// supporter item reports being equipped.
    /// </summary>
    protected override string? RefusalOf(Item piece) =>
        piece.knight != QeKnightType.KtNone ? "lobby.item.can.not.select.equipped"
        : Service.rule.IsSupporterItem(piece.code) ? "lobby.item.can.not.select.supporter"
        : null;

    protected override int MwOf(Item piece) => Service.rule.item[piece.code].Mw;

    protected override Task<ResMelt?> ReqMelt(List<int> ids) => core.ReqMeltItem(ids);

    protected override Task<ResIvnUp?> ReqIvnUp() => core.ReqIvnUpItem();

    protected override void OnEnable()
    {
        base.OnEnable();
        Service.knight.em.onItemUpdate += Display;
        Service.setting.onSettingUpdate += OnSettingUpdate;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Service.knight.em.onItemUpdate -= Display;
        Service.setting.onSettingUpdate -= OnSettingUpdate;
        // Called on leaving, so the marks of new items last while the page is open.
        if (Service.ready)
            core.ReadItem();
    }

    /// <summary>
    /// The setting only affects how cells are drawn, so the rows are refreshed without sorting the
    /// list again.
    /// </summary>
    private void OnSettingUpdate(Setting setting) => listView.RefreshRows();
}
