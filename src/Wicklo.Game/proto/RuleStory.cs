namespace Wicklo.Game;

public enum StoryType
{
    None,
    StKnight,
    StStage0,
    StStage1,
    StStage2,
    StStage3,
    StStage4,
    StStage5,
    StSystem,
    StVillage,
    StItem,
}

public enum StoryCondition
{
    None,
    ScKnight,
    ScUserLv,
    ScStage,
    ScVillageBd,
    ScItem,
    ScSetItem,
}

// One page of the story book and what reveals it. The meaning of the details depends on the condition.
public sealed record RuleStory(int no, string key, StoryType type, StoryCondition condition, int detail1, int detail2)
{
    public static RuleStory From(CsvRow row) =>
        new(row.NextInt(), row.NextString(), row.NextEnum<StoryType>(), row.NextEnum<StoryCondition>(), row.NextInt(), row.NextInt());
}
