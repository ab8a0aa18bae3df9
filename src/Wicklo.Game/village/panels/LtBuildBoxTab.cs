/*
 * One tab for a building code: a tap hands the code to the callback, while the selected look and
 * the badge are set from outside.
 */
namespace Wicklo.Game;

public sealed class LtBuildBoxTab : Component
{
    private const float UnselectedAlpha = 0.5f;

    private readonly Image image;
    private readonly Image rail;
    private readonly Badge badge = new();

    public LtBuildBoxTab(int code, Action<int> onClick)
    {
        buildingCode = code;
        Node.Named($"Building tab {code}").Size(94).Tappable(() => onClick(code)).Add(
            rail = Kit.Plate(Theme.ribbon).Fill(),
            image = Kit.Picture(78),
            badge);
    }

    public int buildingCode { get; }

    public void SetSelected(bool selected)
    {
        // Loaded on the first call and kept; later calls look it up again only while it is null.
        image.Sprite ??= Pictures.From("IconVillage", $"tab{buildingCode}");
        image.Alpha = selected ? 1 : UnselectedAlpha;
        rail.SetActive(selected);
    }

    public void SetBadgeCount(int count) => badge.SetValue(count);
}
