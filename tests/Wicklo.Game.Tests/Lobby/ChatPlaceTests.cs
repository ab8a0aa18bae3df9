/*
 * Plays a lobby battle and checks by screen rectangles where the chat may stand. The first test
 * measures the chat lines and the send button once, then moves the enemies of stage after stage
 * into their places and compares the drawn figures with those rectangles while their clips run.
 * The second sends lines of its own, opens the text field and checks where the longer list stands
 * and how it shrinks again. Both run at the least and the greatest screen height, and both wait
 * for a resident's line before sending, so that the room's history is already there.
 */
namespace Wicklo.Game.Tests.Lobby;

public sealed class ChatPlaceTests
{
    // Every land's enemies, at the top of their scatter and through their clips, against a full room of lines.
    [Theory]
    [InlineData("en", Screen.MinHeight)]
    [InlineData("en", Screen.MaxHeight)]
    [InlineData("ko", Screen.MinHeight)]
    [InlineData("ko", Screen.MaxHeight)]
    public void The_chat_covers_no_hero_enemy_pet_or_bar_of_any_land_and_keeps_below_the_wave_banner(string language, float height)
    {
        using var game = GameHost.StartInLobby(Parties.Late, language);
        Screen.Resize((int)Screen.Width, (int)height);
        game.UntilPushed(() => game.Sees("Old Tansy"));
        string longest = "It went that way, towards the old mill by the lake, where the reeds grow tall";
        Service.chat.SendChat(longest);
        game.UntilPushed(() => game.Sees(longest));

        // The rectangles are taken once, after the long line has arrived, so the loop below
        // compares against a fixed chat. The name in each pair only serves the failure message.
        var chat = game.FindAll<LtSimpleChatText>().Select(line => ("line " + line.index, line.Node.ScreenRect))
            .Append(("button", game.Find("chat.send").ScreenRect)).ToList();
        var banner = game.Find<LtWaveBox>().Node.ScreenRect;
        // Screen Y grows upwards, so Y is the lower edge. The rectangle is stretched from the
        // banner's fixed lower limit to its present top, which stays where it is.
        banner = banner with { Y = Screen.Size.Y / 2 - LtWaveBox.Bottom, Height = banner.Top - (Screen.Size.Y / 2 - LtWaveBox.Bottom) };
        Assert.DoesNotContain(chat, part => part.Item2.Overlaps(banner));

        foreach (int stage in Service.rule.stage.Keys)
        {
            Place(stage, all: true);
            // Steps of a tenth of a second over one and a half attack intervals let the figures be
            // measured at many points of their clips, not just at rest.
            for (float time = 0; time < LaneActor.kDefaultAttackInterval * 1.5f; time += 0.1f)
            {
                // A strong party fells enemies faster than that, so one that walks in meanwhile is set in the place too.
                game.Advance(0.1f);
                Place(stage, all: false);
                // Enemy bounds can be null, so the bar's rectangle is cast to a nullable one to
                // give the joined sequences one type. The pattern in the query below then drops
                // figures without bounds.
                var lanes = game.FindAll<ActorEnemy>().Select(enemy => ($"enemy of the {enemy.lane}", enemy.skeleton!.ScreenBounds))
                    .Concat(game.FindAll<ActorMine>().Select(hero => ($"{hero.lane}", hero.skeleton.ScreenBounds)))
                    .Concat(game.FindAll<PetActor>().Select(pet => ("pet", pet.anim.ScreenBounds)))
                    .Concat(game.FindAll<ActorHpBar>().Select(bar => ("bar", (Rect?)bar.Node.ScreenRect)));
                var met = from part in chat
                          from figure in lanes
                          where figure.Item2 is { } drawn && drawn.Overlaps(part.Item2)
                          select $"stage {stage}: {part.Item1} covers {figure.Item1}";
                Assert.Empty(met);
            }
        }

        // One entry of the list is the send button, so the shortest screen shows one line and the
        // tallest three. This also proves that the loop had lines to compare.
        Assert.Equal(height == Screen.MinHeight ? 1 : 3, chat.Count - 1);

        // With all set, each enemy gets the stage's skin and place. Without it, only an enemy that
        // is out of place does, so those already standing go on with their clips. Just the X of
        // the scatter is zeroed, which leaves its vertical part in the sum.
        void Place(int stage, bool all)
        {
            foreach (var enemy in game.FindAll<ActorEnemy>())
            {
                var place = BattleField.Standing(ActorManager.GetStartingPos(enemy.lane) + ActorManager.scatter with { X = 0 });
                if (all || enemy.Node.LocalPosition != place)
                {
                    enemy.ChangeSkin(stage, 1);
                    enemy.Node.LocalPosition = place;
                }
            }
        }
    }

    [Theory]
    [InlineData(Screen.MinHeight)]
    [InlineData(Screen.MaxHeight)]
    public void While_the_player_types_the_seven_newest_lines_stand_between_the_banner_and_the_field(float height)
    {
        using var game = GameHost.StartInLobby(ScreenTable.Settled);
        Screen.Resize((int)Screen.Width, (int)height);
        game.UntilPushed(() => game.Sees("Old Tansy"));
        // Each line is awaited before the next is sent, which fixes their order for the check of
        // the newest line at the end.
        for (int n = 1; n <= 4; n++)
        {
            Service.chat.SendChat($"line {n}");
            game.UntilPushed(() => game.Sees($"line {n}"));
        }
        Assert.Equal(LtSimpleChatBox.restingSlots, game.FindAll<LtSimpleChatText>().Count());

        game.Click("chat.send");
        var lines = game.FindAll<LtSimpleChatText>().Select(line => line.Node.ScreenRect).ToList();
        var field = game.Find<TextField>().Node.ScreenRect;
        Assert.Equal(7, lines.Count);
        Assert.All(lines, line => Assert.InRange(line.Bottom, field.Top, Screen.Size.Y / 2 - LtWaveBox.Bottom - line.Height));

        // On the sky beside the short lines: a hero there would open his sheet, which dims the chat away.
        game.Click(new Vector2(field.Right - 20, field.Top + 60));
        game.Settle();
        Assert.False(game.Sees<TextField>());
        // The lowest index belongs to the newest line. The last label of a line holds its text, so
        // the speaker's name before it is passed over.
        Assert.Equal(["line 4"], game.FindAll<LtSimpleChatText>().OrderBy(line => line.index).Take(1).Select(line => line.Node.GetInChildren<Label>().Last().Text));
        Assert.Equal(LtSimpleChatBox.restingSlots, game.FindAll<LtSimpleChatText>().Count());
    }
}
