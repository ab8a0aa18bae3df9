namespace Wicklo.Server.Players;

internal static class PlayerStore
{
    /// <summary>Lets a player act, and saves whatever that changed.</summary>
    public static T Play<T>(this World world, long uid, Func<Turn, T> action)
    {
        var before = StoredState(world, uid);
        var state = Json.Read<PlayerState>(before);
        var result = action(new Turn(world, state));
        var after = Json.Write(state);
        if (after != before)
        {
            world.Db.Execute($"UPDATE players SET state = {after}, name_key = {NameKey(state.Account.Name)} WHERE uid = {uid}");
        }

        return result;
    }

    public static void Play(this World world, long uid, Action<Turn> action) => world.Play(uid, turn =>
    {
        action(turn);
        return turn;
    });

    /// <summary>A copy to look at; changes to it are not saved.</summary>
    public static PlayerState ReadPlayer(this World world, long uid) => Json.Read<PlayerState>(StoredState(world, uid));

    public static void AddPlayer(this World world, PlayerState state)
    {
        var account = state.Account;
        world.Db.Execute($"""
            INSERT INTO players VALUES ({account.Uid}, {account.OauthId}, {account.ChainType}, {NameKey(account.Name)}, {Json.Write(state)})
            """);
    }

    public static long? PlayerNamed(this World world, string name) =>
        world.Db.Number($"SELECT uid FROM players WHERE name_key = {NameKey(name)}");

    private static string NameKey(string name) => name.ToUpperInvariant();

    private static string StoredState(World world, long uid) =>
        world.Db.Text($"SELECT state FROM players WHERE uid = {uid}") ?? throw Refusal.NotFound("There is no such player.");
}
