namespace Wicklo.Game;

public static class BattleTemplates
{
    // The six places by day, and again by night.
    private static readonly int[] stageIds = [10, 11, 12, 13, 14, 15, 20, 21, 22, 23, 24, 25];

    public static void Register(TemplateLibrary templates)
    {
        foreach (int stage in stageIds)
            templates.Register(ActorEnemyCore.PathFor(stage), () => new ActorEnemyCore(stage));
    }
}
