/*
 * Pays one-time rewards for discovered things and reached waves, and notes which stories were
 * read. The three collection books share one local function, MapReward, which is told where to
 * find the book and how to look up a code's reward. Missions have a handler of their own, which
 * compares the wave with the player's best. In both cases the player's state keeps what was
 * received, so that a second request is refused.
 */
using Wicklo.Server.Http;
using Wicklo.Server.Players;

namespace Wicklo.Server.Books;

/// <summary>The collection books, the mission book and the story book.</summary>
internal static class BookEndpoints
{
    // The stories are the game's own content, so the server can bound their keys but not check them.
    private const int MaxStoryKeyLength = 40;
    private const int MaxStories = 500;

    private const string AlreadyReceived = "You have already received that reward.";

    private sealed record StoryRequest(string Key);

    public static void Map(Routes routes)
    {
        MapReward("material", state => state.MaterialBook, (rules, code) => (rules.Material[code].RewardType, rules.Material[code].Reward));
        MapReward("item", state => state.ItemBook, (rules, code) => (rules.Item[code].RewardType, rules.Item[code].Reward));
        MapReward("pet", state => state.PetBook, (rules, code) => (rules.Pet[code].RewardType, rules.Pet[code].Reward));
        routes.MapQuery("/api/v1/pet/book", turn => turn.State.PetBook);
        routes.MapQuery("/api/v1/stage/missionReward/history", turn => turn.State.MissionsRewarded);
        routes.MapAction<Mission>("/api/v1/stage/receive/missionReward", RewardMission);
        routes.MapAction<StoryRequest>("/api/v1/story/read", ReadStory);

        // The kind is filled in when the route is mapped, while the doubled braces leave a route
        // parameter: "pet" gives /api/v1/pet/book/reward/{code}.
        void MapReward(string kind, Func<PlayerState, Book> bookOf, Func<RuleTables, int, (QeRewardType, int)> rewardOf) =>
            routes.MapAction<ByCode>($"/api/v1/{kind}/book/reward/{{code}}", (turn, entry) =>
            {
                var book = bookOf(turn.State);
                Refusal.Unless(book.Codes.Contains(entry.Code), "You have not discovered that yet.");
                // Add returns false for a code that is already there, so this one call both tests
                // for and records the receipt before anything is paid.
                Refusal.Unless(book.Received.Add(entry.Code), AlreadyReceived);
                var (type, amount) = rewardOf(turn.Rules, entry.Code);
                turn.Earn(type, amount);
                return new { Book = book, turn.Player, turn.Account };
            });
    }

    private static object RewardMission(Turn turn, Mission mission)
    {
        var reward = turn.Rules.FindStageReward(mission.StageId, mission.Wave) ?? throw new Refusal("There is no such mission.");
        // Reaching the wave is enough: with a best floor of 10 the mission for wave 10 pays, and
        // the one for wave 11 is refused.
        Refusal.If(turn.Player.BestFloor(mission.StageId) < mission.Wave, "You have not reached that wave yet.");
        Refusal.If(turn.State.MissionsRewarded.Contains(mission), AlreadyReceived);
        turn.State.MissionsRewarded.Add(mission);
        turn.Earn(reward.RewardType, reward.RewardAmount);
        return new { AfterMw = turn.Player.Mw, AfterRubyF = turn.Account.RubyF, AfterRubyP = turn.Account.RubyP };
    }

    private static object ReadStory(Turn turn, StoryRequest request)
    {
        var read = turn.State.StoryBook.Codes;
        read.Add(request.Key);
        // The key has been added by now, so the count includes it: 500 passes and 501 is refused.
        Refusal.If(request.Key.Length is 0 or > MaxStoryKeyLength || read.Count > MaxStories, "There is no such story.");
        return Routes.Done;
    }
}
