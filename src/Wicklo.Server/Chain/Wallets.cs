/*
 * Generates wallet addresses and links them to accounts. An address lives in the player's saved
 * state, where OwnerOf searches for it.
 */
using System.Text.RegularExpressions;
using Wicklo.Server.Players;
using Wicklo.Server.Storage;

namespace Wicklo.Server.Chain;

internal static partial class Wallets
{
    private const int AddressDigits = 40;

    public static string NewAddress() => $"0x{Tokens.RandomHex(AddressDigits)}";

    public static void Link(Turn turn, string address)
    {
        Refusal.Unless(AddressPattern().IsMatch(address), $"A wallet address is 0x followed by {AddressDigits} hexadecimal digits.");
        Refusal.If(OwnerOf(turn.World, address) is { } owner && owner != turn.Account.Uid, "That wallet is linked to another player.");
        turn.Account.Address = address;
    }

    /// <summary>
    /// A state that is not valid JSON yields NULL and matches nothing, where reading it would fail
    /// the whole query. Letter case is ignored, so 0xAB and 0xab are one wallet.
    /// </summary>
    public static long? OwnerOf(World world, string address) =>
        world.Db.Number($"""
            SELECT uid FROM players WHERE CASE WHEN json_valid(state) THEN state ->> '$.account.address' END = {address} COLLATE NOCASE
            """);

    /// <summary>
    /// The 40 must agree with AddressDigits. Unlike $, \z also rejects a trailing line break.
    /// </summary>
    [GeneratedRegex(@"\A0x[0-9a-fA-F]{40}\z")]
    private static partial Regex AddressPattern();
}
