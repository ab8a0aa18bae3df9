namespace Wicklo.Game;

// A knight on its own little stage, as the lobby's preview draws it.
public sealed class KnightPortrait : Component
{
    private readonly Image backdrop = new();
    private readonly Image kntImage = Kit.Picture(336);

    public KnightPortrait() => Node.Size(336, 384).Add(backdrop.Fill(), kntImage.Bottom(16));

    public void Display(Knight knight, Item? weapon, Pet? pet)
    {
        var quickView = Service.lobbyScene.quickView;
        quickView.Display(knight, weapon, pet);
        kntImage.Sprite = quickView.GetTexture(knight.type);
        backdrop.Sprite = Sprites.Load($"rawimage/knights/stage_{(int)knight.type}");
    }
}
