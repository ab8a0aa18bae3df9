namespace Wicklo.Protocol;

/// <summary>What the level rows of items and of pets have in common.</summary>
public interface ILevelRule
{
    int Level { get; }
    int Count { get; }
    int Bonus { get; }
    int Mw1 { get; }
    int Mw2 { get; }
    int Mw3 { get; }
    int Mw4 { get; }
    int Mw5 { get; }
    int Mw6 { get; }
}
