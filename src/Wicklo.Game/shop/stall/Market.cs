namespace Wicklo.Game;

// The pieces of content/art/shop.
internal static class Market
{
    public static Image Piece(string name) => new Image(Sprites.Load("shop/" + name)).Named(name);

    public static Image Tiles(string name)
    {
        var image = Piece(name);
        image.Mode = ImageMode.Tile;
        return image;
    }

    // A small stall for a popup, with room for one ware.
    public static Node Counter(params IElement[] wares) => new Node("Counter").Size(440, Ware.Height + 104).Add(
        Tiles("wall").FillX(Theme.Margin).FillY(48, 8),
        Piece("post").Width(28).FillY(48, 8).Left(12),
        Piece("post").Width(28).FillY(48, 8).Right(12),
        Piece("shelf").FillX().Height(112).Bottom(),
        Piece("awning_daily").Size(456, 104).Top(4)).Add(wares.Select(ware => ware.Bottom()));

    // A pack that is newer than this build shows its currency.
    public static Sprite? PackPicture(string pid) => AtlasPooler.instance.GetAtlas("Shop")?.Find(pid)
        ?? Kit.IconSprite(Service.rule.shop.GetValueOrDefault(pid)?.Type == QeAssetType.AtOrmaTicket ? "ticket" : "ruby");
}
