namespace Wicklo.Game;

// A pet that can be picked from a list. The marker is its only state.
public sealed class LtCandidatePet : LtPetItem
{
    private readonly Image selectedImage = CandidateMarker();

    public LtCandidatePet(float size = GridSize) : base(size) => AddMarker(selectedImage);

    public void ShowSelected() => selectedImage.SetActive(true);

    public void HideSelected() => selectedImage.SetActive(false);

    public bool IsSelected() => selectedImage.Node.Active;
}
