namespace Wicklo.Game;

// A piece of material that can be picked as an ingredient. The marker is its only state.
public sealed class LtCandidateMat : LtRawMatItem
{
    private readonly Image selectedImage = CandidateMarker();

    public LtCandidateMat(float size = GridSize) : base(size) => Node.Add(selectedImage);

    public void ShowSelected() => selectedImage.SetActive(true);

    public void HideSelected() => selectedImage.SetActive(false);

    public bool IsSelected() => selectedImage.Node.Active;
}
