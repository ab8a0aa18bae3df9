/*
 * Sends malformed, impossible, foreign and simultaneous requests and checks that the server
 * refuses them with a message or answers with a client error. The first two tests combine the
 * tables of paths below with lists of bad values, so a path added to a table is tried with all of
 * them. The later tests each aim at one rule, such as body size, checksums, ownership or spending
 * a balance once. The last one writes raw HTTP to a socket, because it has to leave in the middle
 * of a request.
 */
namespace Wicklo.Server.Tests;

public sealed class BadInputTests : ServerTest
{
    /// <summary>
    /// An endpoint that reads a body is covered by the malformed bodies only once its path is
    /// listed here.
    /// </summary>
    private static readonly string[] PathsWithBodies =
    [
        "oauth/signUp", "oauth/migration", "account/login", "account/create", "account/name", "account/pushToken", "account/address",
        "wicklo/auth/signup", "wicklo/auth/login", "/identity/signUp", "/identity/sendVerification", "/identity/sendPasswordReset",
        "knight/loot", "knight/hire", "knight/level/up", "knight/equip", "knight/adopt", "material/melt", "material/merge",
        "item/craft", "item/melt", "item/merge", "pet/merge", "stage/receive/missionReward", "story/read",
        "/shop/purchase/complete", "/nft/token",
    ];

    /// <summary>
    /// Each path ends in a slash because the number under test is appended to it directly.
    /// </summary>
    private static readonly string[] PathsWithNumbers =
    [
        "player/enter/chapter/", "player/boost/on/", "knight/detach/", "knight/break/adoption/", "item/level/up/", "pet/level/up/",
        "item/book/reward/", "pet/gacha/low/", "pet/gacha/high/", "pet/gacha/odd/", "account/abuse/",
    ];

    /// <summary>
    /// Names used by different endpoints are pooled, so one body puts the same bad value into
    /// whichever of them an endpoint reads.
    /// </summary>
    private static readonly string[] Members =
    [
        "oauthType", "oauthToken", "name", "pushToken", "address", "email", "password", "idToken", "type", "killCount", "knight", "itemId",
        "petId", "ids", "code", "ingredients", "target", "wave", "stageId", "key", "pid", "receipt",
    ];

    [Fact]
    public async Task Malformed_bodies_are_refused_everywhere()
    {
        string[] values = ["null", "-1", "2147483647", "1e99", "\"\"", "\"\\ud800\"", "[null]", "[-1]", "{}"];
        // Seven fixed bodies, among them a repeated member and 5000 nested arrays, are joined by
        // one for each value. For -1 that is an object reading "oauthType":-1, "oauthToken":-1 and
        // so on through Members.
        string[] bodies =
        [
            "", "{", "null", "[]", "{}", """{"ids":[1],"ids":[1]}""", new('[', 5000),
            .. values.Select(value => $"{{{string.Join(',', Members.Select(member => $"\"{member}\":{value}"))}}}"),
        ];
        // The player is given means first, so that a refusal comes from the input and not from
        // having nothing to spend.
        await EditAsync(Enrich);

        // Pairs each of the 27 paths with each of the 16 bodies, 432 requests in all.
        foreach (var (path, body) in PathsWithBodies.SelectMany(_ => bodies, ValueTuple.Create))
        {
            // The messages differ by endpoint, so a single space is asked for, which a message in
            // words contains.
            await AssertRefusedAsync(" ", path, body);
        }
    }

    [Fact]
    public async Task Impossible_numbers_are_refused_everywhere()
    {
        // The twenty nines overflow even an unsigned 64-bit integer, while 2147483647 still fits
        // an int and must fail for what it names.
        string[] numbers = ["-1", "0", "2147483647", "99999999999999999999", "x"];
        await EditAsync(Enrich);

        foreach (var path in PathsWithNumbers.SelectMany(_ => numbers, string.Concat))
        {
            await AssertRefusedAsync(" ", path);
        }
    }

    [Fact]
    public async Task Oversized_bodies_bad_checksums_and_unknown_addresses_are_refused()
    {
        await AssertRefusedAsync("too large", "story/read", new { Key = new string('x', 100_000) });
        await AssertRefusedAsync("nothing at that address", "knight/cook/now");
        // The headers stay set on Me, so this loop comes last: a bad checksum would hide what the
        // requests above are testing.
        foreach (var (n, h) in new[] { ("12345", "6"), ("0", "0"), ("-1", "0"), ("", "") })
        {
            (Me.Headers[Checksum.FirstHeader], Me.Headers[Checksum.SecondHeader]) = (n, h);
            await AssertRefusedAsync("damaged", "material/tutorial");
        }
    }

    [Fact]
    public async Task Looking_up_what_is_not_there_is_refused()
    {
        string[] paths =
        [
            "player/x/all", "player/-1/all", "player/99999999999999999999", "knight/0", "material/1.5", "item/", "pet/%00",
            "village/x", "village/-1", "oauth/99/x", "oauth/4/", "account/x/99", "account/x/y",
        ];
        foreach (var path in paths)
        {
            var reply = await Me.SendAsync(HttpMethod.Get, path);
            // Which client error it is does not matter, but a status of 500 or more would mean
            // that the lookup failed inside the server.
            Assert.True(reply.Status is >= 400 and < 500, $"{path} answered {reply.Status}: {reply.Text}");
        }
    }

    [Fact]
    public async Task Repeated_and_foreign_ids_are_refused()
    {
        var other = await Vale.NewPlayerAsync();
        await Vale.EditAsync(other, turn => turn.GrantMaterials(1, 1, 1));
        // A new player has no materials, so the first one in the list is the one just granted.
        var mine = (await EditAsync(turn => turn.GrantMaterials(1))).Materials[0].Id;

        // One owned material named three times must not pass for three.
        await AssertRefusedAsync("twice", "material/merge", new { Code = 1, Ids = new[] { mine, mine, mine } });
        // These ids exist but belong to the other player, and are refused as materials the caller
        // does not have.
        await AssertRefusedAsync("no longer have", "material/melt", new { Ids = Ids((await Vale.StateAsync(other)).Materials) });
    }

    [Fact]
    public async Task Requests_racing_for_one_balance_spend_it_once()
    {
        // The balance covers exactly one draw, so a second success would show as another pet or
        // another accepted reply.
        await EditAsync(turn => turn.Player.Mw = Rules.Variable.PetGachaLowPrice);

        // All twenty requests are started before any is awaited, so they can overlap on the
        // server.
        var replies = await Task.WhenAll(Enumerable.Range(0, 20).Select(_ => Me.TryPostAsync("pet/gacha/low/1")));

        var state = await StateAsync();
        Assert.Equal((1, 1, 0), (replies.Count(reply => reply.IsAccepted), state.Pets.Count, state.Player.Mw));
    }

    // A client that closes its side once it has sent its request or halfway through its body, or that drops the connection,
    // has only gone away. Each request here is held until the server has seen it go.
    [Fact]
    public async Task A_request_whose_client_has_gone_is_logged_as_a_dropped_connection_in_one_line()
    {
        // Starts at zero and is released once for each request that reaches the server, which
        // tells the test when it may leave.
        var held = new SemaphoreSlim(0);
        await Vale.RestartAsync(Vale.Options with
        {
            Interpose = async (context, next) =>
            {
                held.Release();
                // The wait ends as soon as the server notices the client is gone, or after ten
                // seconds. The cancellation is not thrown, so the request still goes on to its
                // handler, which then meets the lost connection.
                await Task.Delay(TimeSpan.FromSeconds(10), context.RequestAborted).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
                await next(context);
            },
        });
        var address = new Uri(Vale.Server.Address);
        const string Body = """{"name":"Wren"}""";
        // The query carries a token, and the log line expected below goes straight from the path
        // to its next words, without the query.
        var head = $"POST /api/v1/account/name?token=secret HTTP/1.1\r\nHost: {address.Authority}\r\nContent-Type: application/json\r\n";
        (string Request, bool Reset)[] cases =
        [
            ($"{head}Content-Length: {Body.Length}\r\n\r\n{Body}", false),
            ($"{head}Content-Length: 100\r\n\r\n{Body}", false),
            ($"{head}Content-Length: 100\r\n\r\n{Body}", true),
        ];
        // The body is 15 bytes long. The first case sends all of it, and the other two promise 100
        // bytes and leave 85 unsent.
        foreach (var (request, reset) in cases)
        {
            Vale.Logs.Lines.Clear();
            using var client = new System.Net.Sockets.TcpClient();
            await client.ConnectAsync(address.Host, address.Port);
            await client.GetStream().WriteAsync(System.Text.Encoding.ASCII.GetBytes(request));
            // Leaving before the server holds the request could drop the connection before there
            // was a request to log.
            Assert.True(await held.WaitAsync(TimeSpan.FromSeconds(20)));
            if (reset)
            {
                // Closing with a zero timeout resets the connection, while the shutdown below only
                // ends the sending side.
                client.Client.Close(0);
            }
            else
            {
                client.Client.Shutdown(System.Net.Sockets.SocketShutdown.Send);
            }

            var line = await Until(() => Vale.Logs.Lines.FirstOrDefault(), request + reset);
            // The request stands on both sides so that a failure shows which case it was.
            Assert.Equal((request, 1), (request, Vale.Logs.Lines.Count));
            Assert.StartsWith("The connection of POST /api/v1/account/name was dropped before its answer: ", line);
            Assert.DoesNotContain('\n', line);
        }

        // Looks every 50 milliseconds for up to 20 seconds. Once a line appears it waits another
        // 100, so that a second line would be there to be counted.
        static async Task<string> Until(Func<string?> found, string what)
        {
            for (var wait = 0; wait < 400; wait++)
            {
                if (found() is { } line)
                {
                    await Task.Delay(100);
                    return line;
                }

                await Task.Delay(50);
            }

            throw new TimeoutException($"Nothing was logged for {what}.");
        }
    }

    /// <summary>
    /// Grants both currencies, three materials of one code, an item and a pet, so that the refusals
    /// are tested on a player who owns something of each kind.
    /// </summary>
    private static void Enrich(Players.Turn turn)
    {
        turn.EarnMw(1_000_000);
        turn.EarnRuby(1_000_000);
        turn.GrantMaterials(1, 1, 1);
        turn.GrantItems(101);
        turn.GrantPets(1);
    }
}
