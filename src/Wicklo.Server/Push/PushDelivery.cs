using Wicklo.Server.Http;
using Wicklo.Server.Players;
using Wicklo.Server.Storage;

namespace Wicklo.Server.Push;

/// <summary>
/// Push messages: flat objects of strings that wait in the database for the account's device. The device connects to /push and
/// names itself with the token it registered.
/// </summary>
internal static class PushDelivery
{
    private const int MessagesKept = 20;

    private sealed record TokenRequest(string PushToken);

    public static void Map(Routes routes)
    {
        routes.MapAction<TokenRequest>("/api/v1/account/pushToken", Register);
        TextSocket.Map(routes, "/push", async socket =>
        {
            var device = Tokens.Digest(await socket.ReceiveGreetingAsync());

            // The device says nothing more, but only a read notices that it has left.
            await socket.RepeatAsync(socket.ReceiveAsync, () => DeliverAsync(routes.Backend, socket, device));
        });
    }

    public static void Push(this Turn turn, object message)
    {
        var (db, uid) = (turn.World.Db, turn.Account.Uid);
        db.Execute($"INSERT INTO push_messages (uid, record) VALUES ({uid}, {Json.Write(message)})");
        db.Execute($"""
            DELETE FROM push_messages
            WHERE id IN (SELECT id FROM push_messages WHERE uid = {uid} ORDER BY id DESC LIMIT -1 OFFSET {MessagesKept})
            """);
        db.AfterCommit(turn.World.Backend.Pushed.Raise);
    }

    /// <summary>Shows a banner, and makes the game read the player and the account again.</summary>
    public static void PushNews(this Turn turn, string title, string body) =>
        turn.Push(new { Type = "Common", Title = title, Body = body });

    private static object Register(Turn turn, TokenRequest request)
    {
        var (db, uid) = (turn.World.Db, turn.Account.Uid);
        db.Execute($"DELETE FROM push_devices WHERE uid = {uid}");
        db.Execute($"INSERT OR REPLACE INTO push_devices VALUES ({Tokens.DigestOfDeviceSecret(request.PushToken)}, {uid})");
        db.AfterCommit(turn.World.Backend.Pushed.Raise);
        return Routes.Done;
    }

    private static async Task DeliverAsync(Backend backend, TextSocket socket, string device)
    {
        var pushed = backend.Pushed.Next;
        var waiting = await backend.RunAsync(world => world.Db.Rows(
            $"SELECT id, record FROM push_messages JOIN push_devices USING (uid) WHERE token_hash = {device} ORDER BY id",
            row => (Id: row.GetInt64(0), Record: row.GetString(1))));
        foreach (var (id, record) in waiting)
        {
            await socket.SendAsync(record);
            await backend.RunAsync(world => world.Db.Execute($"DELETE FROM push_messages WHERE id = {id}"));
        }

        await pushed.WaitAsync(socket.Closed);
    }
}
