/*
 * Cuts one player's saved state short and checks that this player is refused with a clear message
 * while others play on. The server is stopped, the row is damaged directly in the database file,
 * and the server is started again. The damaged text is read before and after the refused requests,
 * because a refusal must not overwrite what might still be rescued.
 */
using Microsoft.Data.Sqlite;
using Wicklo.Server.Storage;

namespace Wicklo.Server.Tests;

public sealed class DamagedStateTests : ServerTest
{
    private const string Device = "the device of an unlucky player";

    // The file as a whole is sound, so the server starts; only the one row is cut off, as a full disk or a bad sector may leave it.
    [Fact]
    public async Task A_player_whose_state_cannot_be_read_is_refused_in_words_and_everyone_else_plays_on()
    {
        // The device token is kept because the sign-up further down uses it again, to look for
        // this player's accounts from a new client.
        var unlucky = await Vale.NewClient().JoinAsync(token: Device);
        await unlucky.PostAsync("knight/start");
        await Vale.Server.DisposeAsync();
        var file = Path.Combine(Vale.Options.DataFolder, Database.FileName);
        // Pooling is turned off so that closing the connection really releases the file before the
        // server opens it again.
        using (var connection = new SqliteConnection($"Data Source={file};Pooling=false"))
        {
            connection.Open();
            // Half of the text remains, so the row still exists and can be selected but no longer
            // parses.
            new SqliteCommand($"UPDATE players SET state = substr(state, 1, length(state) / 2) WHERE uid = {unlucky.Uid}", connection)
                .ExecuteNonQuery();
        }

        await Vale.RestartAsync();
        var damaged = await StoredAsync(unlucky.Uid);
        Reply[] refused =
        [
            await unlucky.TryPostAsync("knight/start"),
            await unlucky.SendAsync(HttpMethod.Get, $"player/{unlucky.Uid}/all"),
            await unlucky.TryPostAsync("account/login", new { unlucky.Uid, OauthId = unlucky.OAuthId, unlucky.AccessToken }),
            await unlucky.TryPostAsync(
                "account/create", new { unlucky.AccessToken, OauthId = unlucky.OAuthId, ChainType = QeChainType.ChEth }),
        ];
        var signUp = await Vale.NewClient().PostAsync("oauth/signUp", new { OauthType = QeOAuthType.OtGuest, OauthToken = Device });

        Assert.All(refused, reply => Assert.Equal(409, reply.Status));
        Assert.All(refused, reply => Assert.Contains("saved state is damaged and was left alone", (string)reply.Json["message"]!));
        // Signing up from the same device still works, and simply does not list the damaged
        // account.
        Assert.Empty(signUp["accounts"]!.AsArray());

        await Me.PostAsync("knight/start");
        await Me.PostAsync("story/read", new { Key = "Story1" });
        var profile = await Me.SendAsync(HttpMethod.Get, $"player/{unlucky.Uid}");
        Assert.Equal(409, profile.Status);
        Assert.Contains("That player's saved state is damaged", (string)profile.Json["message"]!);
        Assert.Contains("Story1", (await StateAsync()).StoryBook.Codes);

        // The space after the uid keeps player 1 from matching player 10. Many requests failed,
        // yet a single log line may name the player.
        var named = Vale.Logs.Lines.Where(line => line.Contains($"player {unlucky.Uid} ", StringComparison.Ordinal)).ToList();
        Assert.Contains("cannot be read", Assert.Single(named));
        Assert.DoesNotContain('\n', named[0]);

        await Vale.RestartAsync();
        // Compared after one more restart, so that a write made on shutdown would be noticed too.
        Assert.Equal(damaged, await StoredAsync(unlucky.Uid));
    }

    private Task<string?> StoredAsync(long uid) =>
        Vale.Server.Backend.RunAsync(world => world.Db.Text($"SELECT state FROM players WHERE uid = {uid}"));
}
