namespace Wicklo.Game;

// The pieces that only the village's screens are laid out from.
public static class VillageKit
{
    private const float UnavailableAlpha = 0.55f;

    public static Sprite? Art(string name) => Sprites.Load("village/" + name);

    public static Sprite? Picture(int code, int level) => Pictures.From("Building", $"{code}{level:00}");

    public static Sprite? Picture(Building building) => Picture(building.code, building.level);

    public static string NameOf(int code) => Service.sb.Get($"village.name.{code}");

    public static Image Tiled(string art) => new Image(Art(art)) { Mode = ImageMode.Tile }.Named(art);

    // Where the lower left corner of a cell is on the board.
    public static Vector2 CornerOf(int pos) => new Vector2(VillageGrid.X(pos), VillageGrid.Y(pos)) * VillageService.tileSize;

    public static Vector2 CenterOf(int pos) => CornerOf(pos) + new Vector2(VillageService.tileSize / 2);

    // Makes an element's anchored position a point of the board.
    public static T OnBoard<T>(this T element) where T : IElement => element.Left().Bottom();

    // Looks out of reach, but answers a tap, so that it can say why.
    public static ThemedButton UnavailableButton(string key, Action onClick, string? icon = null) =>
        Kit.Button(key, onClick, ButtonKind.Night, icon).With(new AlphaGroup { Alpha = UnavailableAlpha });

    // Ticks at once, and then again and again.
    public static IEnumerator<Wait> Every(float seconds, Action tick)
    {
        while (true)
        {
            tick();
            yield return Wait.Seconds(seconds);
        }
    }
}
