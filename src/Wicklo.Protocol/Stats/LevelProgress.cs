namespace Wicklo.Protocol;

/// <summary>Experience within a level. Both numbers are 0 at the highest level.</summary>
public readonly record struct LevelProgress(int Required, int Current)
{
    public bool CanLevelUp => Required > 0 && Current >= Required;

    public static LevelProgress Between(int levelStart, int nextLevelStart, int exp) => new(nextLevelStart - levelStart, exp - levelStart);
}
