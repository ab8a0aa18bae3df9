namespace Wicklo.Game.Tests;

public sealed class WatchingTests : BattleTest
{
    private const float FrameSeconds = 1 / 30f;
    private const int Frames = 450;

    /// <summary>
    /// Grown heroes on the second land, whose enemies the core counts fallen several times a second, in whole seconds: the view
    /// shows them one blow at a time, each standing before it falls, with the banner's count in sight throughout the new waves and
    /// every hit number clear of the others and of the screen's edges.
    /// </summary>
    [Fact]
    public void A_quick_land_shows_each_kill_apart_with_its_numbers_and_count_in_sight()
    {
        using var game = Start(Parties.Full(stage: 11, knightLevel: 40));
        game.Advance(1);
        var (kills, floor) = (Core.totalKillCount, Core.floor);

        using var watch = new BattleWatch(game);
        for (int frame = 0; frame < Frames; frame++)
        {
            game.Step(FrameSeconds);
            watch.Look();
        }

        Assert.InRange(Core.floor - floor, 2, int.MaxValue);
        Assert.InRange(watch.Kills, Frames * FrameSeconds / LaneActor.kDefaultAttackInterval, Core.totalKillCount - kills - 1);
        Assert.Equal(
            (0, 1, 2, Frames, 0, 0),
            (watch.UnseenDeaths, watch.MostKillsInALaneFrame, watch.MostStandingInALane, watch.ReadableFrames, watch.OverlappingFrames, watch.CutFrames));
    }
}
