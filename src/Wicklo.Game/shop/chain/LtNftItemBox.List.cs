namespace Wicklo.Game;

// The grid of tokens: newest first, a row at a time, with a last entry that says what is left.
public sealed partial class LtNftItemBox
{
    private const int PageSize = LtItemItems.CellCount;

    private List<ItemNFT> nftItems = [];

    // 0 until a page has arrived, so that a first page that fails leaves a list of no tokens.
    private int totalNftCount;

    private bool loading;

    // Rises whenever the list starts over, so that a page asked for before that is dropped.
    private int refCount;

    private int tokenRows => (nftItems.Count + PageSize - 1) / PageSize;

    private string lastTemplate => loading ? "Loading"
        : totalNftCount != nftItems.Count ? "More"
        : totalNftCount == 0 ? "NoItem" : "None";

    public async Task LoadNfts()
    {
        if (!hasAddress)
            return;

        int askedAt = refCount;
        loading = true;
        RefreshList();
        var page = await Service.chain.ReadNftTokens(nftItems.Count, PageSize);
        if (askedAt != refCount)
            return;

        loading = false;
        if (page != null)
        {
            totalNftCount = page.tokenCount;
            itemCountText.Text = $"{totalNftCount}";
            MergeList(page.tokens);
        }
        RefreshList();
    }

    // A token minted meanwhile shifts the pages, so a page may repeat one.
    public void MergeList(List<ItemNFT> items) =>
        nftItems = [.. nftItems.UnionBy(items, token => token.id).OrderByDescending(token => token.id)];

    public void OnClickItem(LtItemItem cell)
    {
        if (Bec.instance.Can() && cell.item is { } token)
            Service.lobbyScene.ShowItemDetail(0, token);
    }

    public void OnClickLoadNext()
    {
        if (Bec.instance.Can())
            LoadNfts().Forget();
    }

    private void RestartList()
    {
        refCount++;
        (nftItems, totalNftCount, loading) = ([], 0, false);
        itemCountText.Text = "-";
        RefreshList();
        listView.ScrollTo(0);
        LoadNfts().Forget();
    }

    private void RefreshList()
    {
        listView.Setup(tokenRows + 1, OnGetItemByIndex);
        listView.RefreshRows();
    }

    private IElement OnGetItemByIndex(RecyclingList list, int index)
    {
        if (index >= tokenRows)
            return list.Take(lastTemplate);

        var row = list.Take<LtItemItems>("Rows");
        foreach (var (i, cell) in row.items.Index())
            cell.Display(nftItems.ElementAtOrDefault(index * PageSize + i), OnClickItem);
        return row;
    }
}
