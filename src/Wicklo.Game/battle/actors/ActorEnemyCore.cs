namespace Wicklo.Game;

// The figure of one stage's enemy. It is pooled apart from the enemies, which wear whichever the stage calls for.
public sealed class ActorEnemyCore : GoItem
{
    public readonly Skeleton skeleton;

    public ActorEnemyCore(int stage)
    {
        Node.With(skeleton = new(SkeletonNameFor(stage)) { InWorld = true });
        head = skeleton.Follow("head");
    }

    public Node head { get; }

    private static readonly Dictionary<int, string> paths = [];

    public static string PathFor(int stage) =>
        paths.TryGetValue(stage, out var path) ? path : paths[stage] = $"Actor/enemy{stage}/enemySkeleton{stage}";

    public static string SkeletonNameFor(int stage) => $"enemies/enemy{stage}";
}
