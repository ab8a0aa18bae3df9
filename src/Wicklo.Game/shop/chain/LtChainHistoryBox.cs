/*
 * Lists the account's chain transactions in recycled rows. Display opens the popup with an empty
 * list, awaits the read and then calls RefreshUI, which has the list ask OnGetItemByIndex for each
 * row it needs.
 */
namespace Wicklo.Game;

// The account's mints, imports and web purchases, read afresh each time it opens.
public sealed class LtChainHistoryBox : ModalPopup
{
    private const string RowTemplate = "HistoryItem";

    private readonly RecyclingList listView =
        new RecyclingList { Spacing = 8, Padding = 8 }.Template(RowTemplate, () => new LtChainHistoryItem());
    private readonly Column noItemBox = Kit.EmptyNote("history", "chain.history.empty");
    private List<ChainHistory> histories = [];

    public LtChainHistoryBox() : base(0.7f) =>
        Node.Add(Kit.Popup("menu.history", Hide, Kit.Inset().Grow().Add(listView.Fill(new Insets(8, 4)), noItemBox)).Height(1000));

    public async Task Display()
    {
        Open();
        histories = [];
        RefreshUI();
        // RefreshUI has just shown the note for the emptied list. It is hidden until the reply
        // proves the history empty, and stays hidden when the read returns null.
        noItemBox.SetActive(false);
        if (await Service.chain.ReadChainHistories() is not { } read)
            return;

        histories = read;
        RefreshUI();
    }

    public void RefreshUI()
    {
        noItemBox.SetActive(histories.Count == 0);
        listView.Setup(histories.Count, OnGetItemByIndex);
        listView.RefreshRows();
        listView.ScrollTo(0);
    }

    private LtChainHistoryItem OnGetItemByIndex(RecyclingList list, int index)
    {
        var row = list.Take<LtChainHistoryItem>(RowTemplate);
        row.Display(histories[index]);
        return row;
    }
}
