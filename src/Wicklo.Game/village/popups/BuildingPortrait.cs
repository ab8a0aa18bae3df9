namespace Wicklo.Game;

// A building on a patch of meadow under the sky.
public sealed class BuildingPortrait : Component
{
    private readonly Image picture;
    private readonly Label unknown;

    public BuildingPortrait(float size) => Node.Size(size).With(new Image(VillageKit.Art("portrait"))).Add(
        picture = new Image().Size(size * 0.72f, size * 0.864f).Bottom(size * 0.08f),
        unknown = Kit.Huge().Outlined().Inactive());

    public void Display(int code, int level, bool isUnknown = false)
    {
        picture.SetActive(!isUnknown).Sprite = VillageKit.Picture(code, level);
        unknown.SetActive(isUnknown).Text = "?";
    }

    // A live figure stands in for the picture.
    public void Replace(IElement figure)
    {
        picture.Alpha = 0;
        Node.Add(figure);
    }
}
