namespace Wicklo.Game;

public sealed class BattleMapObject : GoItem
{
    private const int KindsPerLand = 7;

    public readonly Image image = new();

    public BattleMapObject() => Node.With(image);

    private static SpriteAtlas? atlas => AtlasPooler.instance.GetAtlas("LandObject");

    // Reads a land's decorations on a worker thread, so that no scroll stutters over a new one.
    public static Task WarmAsync(int chapter)
    {
        var shelf = atlas;
        return Task.Run(() => Kit.Many(KindsPerLand, i => shelf?.Get(NameOf(chapter, i + 1))));
    }

    public void Display(int chapter) => image.ShowInWorld(atlas?.Get(NameOf(chapter, App.Random.Roll(KindsPerLand))));

    public void SetColor(Color color) => image.Color = color;

    private static string NameOf(int chapter, int kind) => $"land{chapter}-{kind:00}";
}
