namespace Wicklo.Game;

public sealed partial class BattleMap
{
    // The land under a lost run, and under a boost, whose streaks need the dusk to show.
    private static readonly Color darkColor = new(0.5f, 0.5f, 0.56f);
    private static readonly Color deepDarkColor = new(0.42f, 0.36f, 0.62f);

    public BattleMap()
    {
        var streaks = new ParticleStyle
        {
            Sprite = Sprites.Load("battle/streak"),
            Rate = 22,
            Lifetime = 0.5f,
            Size = 260,
            EndScale = 1,
            Speed = 1500,
            Direction = 180,
            Spread = 0,
        };

        Node.Add(
            fieldAnchor.Add(fieldCurrnet, fieldNext.At(mapWidth, 0).Inactive()),
            bmObjects = new BattleMapObjects(this),
            boostEffect = new ParticleEmitter(streaks).Size(Screen.Width, 1000).At(mapWidth / 2, 0).InDesignUnits().Inactive());
    }
}
