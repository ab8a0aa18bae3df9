namespace Wicklo.Game;

public static class RandomExtensions
{
    public static float Between(this Random random, float min, float max) => float.Lerp(min, max, random.NextSingle());

    // From 1 to `sides`, like a die.
    public static int Roll(this Random random, int sides) => random.Next(sides) + 1;
}
