using SkiaSharp;
using Wicklo.Server.Tests;

namespace Wicklo.Bench;

/// <summary>
/// What a player who watches the battle sees on each land, with the heroes that the plain player who visits once a day had as the
/// land opened: how often an enemy falls, whether the banner's count can be read, whether every enemy that falls was seen standing,
/// whether the kills of a lane come one at a time, and whether the hit numbers stand clear of each other and of the screen's edges.
/// Every frame is drawn, and read from what the views hold. A few frames are left in artifacts/watch/ to be looked at.
/// </summary>
internal sealed class WatchBenchmark : IBenchmark
{
    private const float FrameSeconds = 1 / 30f;
    private const int Frames = 600;
    private const float SettleSeconds = 2;

    private static readonly int[] PictureFrames = [150, 450];

    public IEnumerable<Figure> Run()
    {
        var pace = Played.Daily;
        var watched = pace.Player.StateAtOpening.Keys.Select(land => (Land: land, Watch: Watch(pace, land))).ToList();
        var worst = watched.MinBy(land => land.Watch.ReadableFrames);

        yield return new("watch.lands", watched.Count, "lands");
        foreach (var (land, watch) in watched)
            yield return new($"watch.land{land}.kill_seconds", watch.KillSeconds(FrameSeconds), "s");

        yield return new("watch.kill_seconds.least", watched.Min(land => land.Watch.KillSeconds(FrameSeconds)), "s");
        yield return new("watch.banner_readable.worst", 100.0 * worst.Watch.ReadableFrames / worst.Watch.Frames, "%");
        yield return new("watch.banner_readable.worst_land", worst.Land, "land");
        yield return new("watch.unseen_deaths.total", watched.Sum(land => land.Watch.UnseenDeaths), "enemies");
        yield return new("watch.kills_in_a_lane_frame.most", watched.Max(land => land.Watch.MostKillsInALaneFrame), "kills");
        yield return new("watch.overlapping_numbers.total", watched.Sum(land => land.Watch.OverlappingFrames), "frames");
        yield return new("watch.numbers_cut.total", watched.Sum(land => land.Watch.CutFrames), "frames");
    }

    private static BattleWatch Watch(Pace pace, int land)
    {
        using var game = GameHost.StartInLobby(turn =>
        {
            turn.Adopt(pace.Player.StateAtOpening[land]);
            Parties.Settled(turn);
            turn.StartRun(land);
        });
        CheckParty(pace.Player.PartyAtOpening[land]);
        game.Advance(SettleSeconds, FrameSeconds);

        using var watch = new BattleWatch(game);
        for (int frame = 0; frame < Frames; frame++)
        {
            game.Step(FrameSeconds);
            using var picture = game.Render();
            watch.Look();
            if (PictureFrames.Contains(frame))
                Save(picture, $"land{land}-{frame * FrameSeconds:0}s");
        }

        return watch;
    }

    // The game must field the very heroes that the simulation had.
    private static void CheckParty(Fighter[] party)
    {
        var expected = party.Select(hero => (hero.Attack, hero.Defense, (int)hero.Hp)).Order();
        var fielded = Service.knight.me.knights.Values.Select(knight => (knight.attack, knight.defense, knight.hp)).Order();
        if (!expected.SequenceEqual(fielded))
            throw new InvalidOperationException($"The game fields {string.Join(", ", fielded)} for {string.Join(", ", expected)}.");
    }

    private static void Save(SKBitmap picture, string name)
    {
        string path = Path.GetFullPath(Path.Combine(ContentFiles.Current.Root, "..", "artifacts", "watch", name + ".png"));
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var pixels = picture.PeekPixels();
        using var file = File.Create(path);
        pixels.Encode(file, new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, 2));
    }
}
