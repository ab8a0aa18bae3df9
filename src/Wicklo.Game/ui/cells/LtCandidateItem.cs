namespace Wicklo.Game;

// An item that can be picked as an ingredient. The marker is its only state.
public sealed class LtCandidateItem : LtItemItem
{
    private readonly Image selectedImage = CandidateMarker();

    public LtCandidateItem(float size = GridSize) : base(size) => AddMarker(selectedImage);

    public void ShowSelected() => selectedImage.SetActive(true);

    public void HideSelected() => selectedImage.SetActive(false);

    public bool IsSelected() => selectedImage.Node.Active;
}
