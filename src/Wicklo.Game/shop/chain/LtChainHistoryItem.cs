/*
 * One row of the chain history, showing a picture, a type, a state, a time and a transaction hash.
 * Display binds a record to the row and picks one of two pictures by transaction type, an item for
 * NFT and BURN or a ruby pack for PURCHASE. The record is kept so that a tap on the hash can open
 * the block explorer.
 */
namespace Wicklo.Game;

public sealed class LtChainHistoryItem : Component
{
    /// <summary>
    /// Left edge shared by the type, time and hash boxes, to the right of the picture.
    /// </summary>
    private const float TextLeft = 184;

    private readonly LtItemItem itemBox;
    private readonly Image shopItem;
    private readonly Label shopItemText;
    private readonly Label typeText;
    private readonly Label stateText;
    private readonly Label txHashText;
    private readonly Label dateTimeText;
    private ChainHistory? history;

    public LtChainHistoryItem() => Node.Height(192).Add(
        Kit.Card().Fill(),
        itemBox = new LtItemItem().Left(Theme.Gap),
        shopItem = Kit.Picture(136).Left(Theme.Margin).CenterY(8).Add(
            shopItemText = Kit.Text().Outlined().OneLine().FillX(-Theme.Gap).Height(36).Bottom(-Theme.Gap)),
        typeText = Kit.Heading().AlignLeft().OneLine().FillX(TextLeft, 144).Height(44).Top(Theme.Gap),
        stateText = Kit.Small().Strong().AlignRight().OneLine().Size(120, 44).Right(20).Top(Theme.Gap),
        dateTimeText = Kit.Small().Muted().AlignLeft().OneLine().FillX(TextLeft, 20).Height(32).Top(64),
        Kit.Inset().FillX(TextLeft, Theme.Gap).Height(Theme.TouchSize).Bottom(Theme.Gap).Tappable(OnClickTxHash).Add(
            Kit.Icon("link", 40).Left(12),
            txHashText = Kit.Small().Toned(Theme.linkInk).Plain().AlignLeft().OneLine().FillX(60, 12).Height(40)));

    // As the clock reads in UTC.
    public static string ToTimeString(long? timestamp) => timestamp is { } seconds ? $"{DateTime.UnixEpoch.AddSeconds(seconds):G}" : "-";

    public void Display(ChainHistory shown)
    {
        history = shown;
        // Both pictures go off first, since a reused row may still show one. If the type is
        // unknown or its detail cannot be read, neither comes back on.
        itemBox.SetActive(false);
        shopItem.SetActive(false);
        if (shown.txType is "NFT" or "BURN" && shown.DetailToItem() is { } item)
            RefreshUI(item);
        else if (shown.txType is "PURCHASE" && shown.DetailToChainShopLog() is { } log)
            RefreshUI(log);

        // Rows are reused, so one of an unknown type must not keep the words of the last.
        typeText.Text = shown.txType is "NFT" or "BURN" or "PURCHASE"
            ? Service.sb.Get($"chain.history.type.{shown.txType.ToLowerInvariant()}")
            : "";

        // The completion time alone decides between done and pending.
        bool isDone = shown.txCompleteTime != null;
        stateText.Toned(isDone ? Theme.goodInk : Theme.mutedInk).Text = Service.sb.Get(isDone ? "chain.state.done" : "chain.state.pending");
        txHashText.Text = shown.txHash ?? "";
        // Shows the completion time if there is one, else the time of the transaction, and "-"
        // when both are missing.
        dateTimeText.Text = ToTimeString(shown.txCompleteTime ?? shown.txDateTime);
    }

    /// <summary>
    /// Reads the record at the time of the tap, so a reused row opens the transaction it shows now.
    /// </summary>
    public void OnClickTxHash() => Service.OpenURL(Service.config.connections?.blockExplorer + URL.Format("/tx/{0}", history?.txHash));

    private void RefreshUI(Item item) => itemBox.SetActive(true).Display(item, null, showSore: true);

    private void RefreshUI(ChainShopLog log)
    {
        shopItem.SetActive(true).Sprite = Market.PackPicture(log.pid ?? "");
        // The bonus is added only when positive: 100 rubies with a bonus of 20 read "100 (+20)",
        // and with none "100".
        shopItemText.Text = log.ruby.Grouped() + (log.bonus > 0 ? $" (+{log.bonus.Grouped()})" : "");
    }
}
