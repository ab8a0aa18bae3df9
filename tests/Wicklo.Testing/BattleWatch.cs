namespace Wicklo.Testing;

/// <summary>
/// What a player who watches the battle sees, frame by frame, read from what the views hold: the enemies that fall and whether
/// each was seen standing first, the banner's count, and the hit numbers in the air.
/// </summary>
public sealed class BattleWatch : IDisposable
{
    // A figure less opaque than this is fading in or out, and cannot be told.
    private const float SeenAlpha = 0.5f;

    // Numbers may touch by this much, in design units, without hiding a digit of each other.
    private const float Touch = 2;

    private readonly GameHost game;
    private readonly ActorManager manager;
    private readonly HashSet<(QeKnightType Lane, int No)> seen = [];
    private readonly Dictionary<QeKnightType, int> fallenThisFrame = [];

    public BattleWatch(GameHost game)
    {
        this.game = game;
        manager = Service.actorManager ?? throw new InvalidOperationException("There is no battle to watch.");
        manager.onEnemyDead += OnDead;
    }

    public int Frames { get; private set; }

    /// <summary>The enemies that fell on the screen.</summary>
    public int Kills { get; private set; }

    /// <summary>Enemies that fell without having stood on the screen alive, and clearly enough to be told.</summary>
    public int UnseenDeaths { get; private set; }

    public int MostKillsInALaneFrame { get; private set; }

    public int MostStandingInALane { get; private set; }

    /// <summary>Frames in which the wave banner showed the current count, fully opaque.</summary>
    public int ReadableFrames { get; private set; }

    /// <summary>Frames with two hit numbers over each other.</summary>
    public int OverlappingFrames { get; private set; }

    /// <summary>Frames with a hit number partly off the screen.</summary>
    public int CutFrames { get; private set; }

    /// <summary>The mean time between two enemies falling, or all the time watched when none fell.</summary>
    public double KillSeconds(float frameSeconds) => Frames * frameSeconds / Math.Max(1, Kills);

    /// <summary>Looks at the frame just run.</summary>
    public void Look()
    {
        Frames++;
        MostKillsInALaneFrame = Math.Max(MostKillsInALaneFrame, fallenThisFrame.Values.DefaultIfEmpty().Max());
        fallenThisFrame.Clear();

        var standing = manager.Node.GetInChildren<ActorEnemy>().Where(enemy => enemy.state == ActorState.Play && !enemy.IsDead()).ToList();
        MostStandingInALane = Math.Max(MostStandingInALane, standing.CountBy(enemy => enemy.lane).Select(lane => lane.Value).DefaultIfEmpty().Max());
        foreach (var enemy in standing.Where(enemy => HeadlessHost.IsVisible(manager.Node) && enemy.skeleton is { Color.A: >= SeenAlpha }))
        {
            if (Screen.Bounds.Contains(Screen.FromWorld(enemy.head.Position.XY)))
                seen.Add((enemy.lane, enemy.enemyNo));
        }

        ReadableFrames += ShowsCount() ? 1 : 0;
        var numbers = Numbers();
        OverlappingFrames += numbers.Where((number, i) => numbers.Skip(i + 1).Any(other => other.Overlaps(number))).Any() ? 1 : 0;
        CutFrames += numbers.Any(IsCut) ? 1 : 0;
    }

    public void Dispose() => manager.onEnemyDead -= OnDead;

    private static float Opacity(Label label)
    {
        float alpha = label.Color.A;
        for (var node = label.Node; node != null; node = node.Parent)
            alpha *= node.Get<AlphaGroup>()?.Alpha ?? 1;
        return alpha;
    }

    private static bool IsCut(Rect number) => number.Left < Screen.Bounds.Left || number.Right > Screen.Bounds.Right
        || number.Bottom < Screen.Bounds.Bottom || number.Top > Screen.Bounds.Top;

    private void OnDead(Actor actor)
    {
        var enemy = (ActorEnemy)actor;
        Kills++;
        UnseenDeaths += seen.Contains((enemy.lane, enemy.enemyNo)) ? 0 : 1;
        fallenThisFrame[enemy.lane] = fallenThisFrame.GetValueOrDefault(enemy.lane) + 1;
    }

    private bool ShowsCount()
    {
        var core = Service.knight.core;
        string count = $"{core.floor.Grouped()}/{Service.rule.stage[Service.knight.me.player.chapter].MaxWave.Grouped()}";
        return game.FindAll<LtWaveBox>().Any(banner => game.FindAll<Label>().Any(label =>
            label.Node.IsWithin(banner.Node) && label.PlainText == count && Opacity(label) > 0.99f));
    }

    // Where the digits of the hit numbers in sight are drawn, in design units of the screen.
    private List<Rect> Numbers() =>
    [
        .. game.FindAll<DamageLabel>().Select(number => number.damageLabel).Where(label => label.PlainText != "" && Opacity(label) > 0.05f)
            .Select(label => label.TextRect.Transform(label.Node.WorldMatrix * Matrix3x2.CreateScale(Screen.UnitsPerWorldUnit)).Shrink(Touch)),
    ];
}
