namespace Wicklo.Game;

public sealed class BattleMapObject : GoItem
{
    public const int KindsPerLand = 7;

    public readonly Image image = new();

    public BattleMapObject() => Node.With(image);

    public void Display(int chapter) =>
        image.ShowInWorld(Pictures.From("LandObject", $"land{chapter}-{App.Random.Roll(KindsPerLand):00}"));

    public void SetColor(Color color) => image.Color = color;
}
