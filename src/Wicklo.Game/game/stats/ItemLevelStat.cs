namespace Wicklo.Game;

// The experience of an item or a pet within its level. Nothing is required at the highest level.
public readonly struct ItemLevelStat(LevelProgress progress)
{
    public int required => progress.Required;
    public int currentExp => progress.Current;
    public bool canLvUp => progress.CanLevelUp;
}
