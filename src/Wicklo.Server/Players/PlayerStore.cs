using System.Text.Json;
using Wicklo.Server.Accounts;

namespace Wicklo.Server.Players;

internal static class PlayerStore
{
    /// <summary>The <see cref="Refusal.Code"/> of a call refused because a player's saved state cannot be read.</summary>
    public const string DamagedCode = "DamagedAccount";

    /// <summary>Lets a player act, and saves whatever that changed.</summary>
    public static T Play<T>(this World world, long uid, Func<Turn, T> action)
    {
        var before = StoredState(world, uid);
        var state = Parse(world, uid, before) ?? throw DamagedOwn();
        var name = state.Account.Name;
        var result = action(new Turn(world, state));
        var after = Json.Write(state);

        // The key of a name stays as it was stored until the name changes: one kept from before names were compared in their
        // normal form may stand beside another's that is the same name in that form.
        if (state.Account.Name != name)
        {
            world.Db.Execute($"UPDATE players SET state = {after}, name_key = {Nicknames.Key(state.Account.Name)} WHERE uid = {uid}");
        }
        else if (after != before)
        {
            world.Db.Execute($"UPDATE players SET state = {after} WHERE uid = {uid}");
        }

        return result;
    }

    public static void Play(this World world, long uid, Action<Turn> action) => world.Play(uid, turn =>
    {
        action(turn);
        return turn;
    });

    /// <summary>A copy of the caller's own state to look at; changes to it are not saved.</summary>
    public static PlayerState ReadPlayer(this World world, long uid) => world.TryReadPlayer(uid) ?? throw DamagedOwn();

    /// <summary>Like <see cref="ReadPlayer"/>, for another player than the caller.</summary>
    public static PlayerState ReadOther(this World world, long uid) =>
        world.TryReadPlayer(uid) ?? throw Damaged("That player's saved state is damaged, so it cannot be shown.");

    /// <summary>Like <see cref="ReadPlayer"/>; null when the state cannot be read, for lists that go on without it.</summary>
    public static PlayerState? TryReadPlayer(this World world, long uid) => Parse(world, uid, StoredState(world, uid));

    public static void AddPlayer(this World world, PlayerState state)
    {
        var account = state.Account;
        world.Db.Execute($"""
            INSERT INTO players VALUES ({account.Uid}, {account.OauthId}, {account.ChainType}, {Nicknames.Key(account.Name)}, {Json.Write(state)})
            """);
    }

    public static long? PlayerNamed(this World world, string name) =>
        world.Db.Number($"SELECT uid FROM players WHERE name_key = {Nicknames.Key(name)}");

    // Whatever a damaged file holds in the column comes out as a text, which is then no player's state.
    private static string StoredState(World world, long uid) =>
        world.Db.Text($"SELECT coalesce(CAST(state AS TEXT), '') FROM players WHERE uid = {uid}")
        ?? throw Refusal.NotFound("There is no such player.");

    // A state that cannot be read is left as it is, for whoever runs the server to mend, and refuses its player's calls.
    private static PlayerState? Parse(World world, long uid, string stored)
    {
        try
        {
            return Json.Read<PlayerState>(stored);
        }
        catch (JsonException error)
        {
            world.Backend.ReportDamagedPlayer(uid, error.Message);
            return null;
        }
    }

    private static Refusal DamagedOwn() => Damaged(
        "This account's saved state is damaged and was left alone, so it cannot be played. Whoever runs the server can put back a copy "
        + "of it from before the damage.");

    private static Refusal Damaged(string message) => new(message, StatusCodes.Status409Conflict) { Code = DamagedCode };
}
