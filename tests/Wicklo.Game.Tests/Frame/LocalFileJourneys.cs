/*
 * Spoils each local file in turn, restarts the game and checks that the same account comes back to
 * the lobby. A table pairs a short name for each file with a function that gives its path, as the
 * paths come from the running game and some hold the user's id. A second test compares that table
 * with what the game leaves on disk, so that a new file cannot go untested unnoticed.
 */
using System.Globalization;

namespace Wicklo.Game.Tests.Frame;

// Any file of the player's folder may be cut short by a crash or spoilt by a disk. The game then starts from defaults or fetches
// again what the server knows; at worst the guest signs in once more.
public sealed class LocalFileJourneys
{
    /// <summary>
    /// An unfinished JSON array, then 0xFF, which never occurs in UTF-8, and a zero byte, so it
    /// fails both as JSON and as text.
    /// </summary>
    private static readonly byte[] garbage = [.. "{\"a\": ["u8, 0xFF, 0];

    private static readonly Dictionary<string, Func<long, string>> files = new()
    {
        ["setting"] = _ => URL.instance.localSetting,
        ["notice"] = _ => URL.instance.localNoticeDone,
        ["noti-token"] = _ => URL.instance.localNotiToken,
        ["device-id"] = _ => URL.instance.localDeviceId,
        ["imageCache.db"] = _ => URL.instance.dataFolder + "/imageCache.db",
        ["rule"] = _ => URL.instance.localRule,
        ["revision"] = _ => URL.instance.localRevision,
        ["lastConfig"] = _ => URL.instance.localLastConfig,
        ["lastNotice"] = _ => URL.instance.localLastNotice,
        ["lastSb"] = _ => URL.instance.localLastSb,
        ["oauth"] = _ => URL.instance.localOAuth,
        ["me"] = _ => URL.instance.localMe,
        ["item-news"] = _ => URL.instance.localItemNews,
        ["material-news"] = _ => URL.instance.localMatNews,
        ["pet-news"] = _ => URL.instance.localPetNews,
        ["block-user"] = uid => string.Format(CultureInfo.InvariantCulture, URL.instance.localBlockUser, uid),
        ["store-orders"] = uid => string.Format(CultureInfo.InvariantCulture, URL.instance.localStoreOrders, uid),
    };

    public static TheoryData<string> Names => [.. files.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void A_damaged_file_costs_the_player_nothing(string name)
    {
        // Each restart returns another host, so the variable is reassigned and the finally block
        // disposes of the latest one.
        var game = GameHost.StartInLobby();
        try
        {
            long uid = Service.account.me.uid;
            string path = files[name](uid);
            byte[]? whole = File.Exists(path) ? File.ReadAllBytes(path) : null;
            // A file of 200 bytes is tried as garbage and as its first 100 bytes; one that is
            // absent or has fewer than two bytes gets only the garbage.
            byte[][] damages = whole is { Length: > 1 } ? [garbage, whole[..(whole.Length / 2)]] : [garbage];

            foreach (byte[] damaged in damages)
            {
                // The damage is done while the game is closed, so that nothing saved on the way
                // out can overwrite it before the next start reads it.
                game = game.Restart(whileClosed: () => File.WriteAllBytes(path, damaged)).EnterLobby();
                Assert.Equal(uid, Service.account.me.uid);
            }
        }
        finally
        {
            game.Dispose();
        }
    }

    [Fact]
    public void The_table_names_every_file_the_game_keeps()
    {
        using var first = GameHost.StartInLobby();
        long uid = Service.account.me.uid;
        var known = files.Values.Select(path => Path.GetFullPath(path(uid))).ToHashSet();
        string[] kept = [];

        string folder = first.World.DataFolder;
        using var game = first.Restart(whileClosed: () => kept = Directory.GetFiles(folder, "*", SearchOption.AllDirectories));

        // Assert.All passes on an empty list, so an empty folder has to be ruled out first.
        Assert.NotEmpty(kept);
        Assert.All(kept, file => Assert.Contains(Path.GetFullPath(file), known));
    }
}
