/*
 * Holds the client to one promise: a request that fails tells the player once, fires no event and
 * leaves the held data as it was. Most tests use Serve to point the API at a CannedServer with a
 * fixed status and body, then run requests through AssertFails or Act. Others stop the real server
 * or send a refused token. Host.Accepts decides how an alert is answered, and so whether a request
 * is sent again.
 */
using static Io.Wicklo.Proto.QeKnightType;

namespace Wicklo.Game.Tests;

public sealed class FailingServerTests : ModelTest
{
    private const string Piece = """{"id":7,"code":1}""";

    private static string GeneralError => Service.sb.Get("error.code.500");

    /// <summary>
    /// An error's own text is shown if it has one: the message field of a JSON body, or a plain
    /// body cut to 300 characters or 8 lines plus "...". Otherwise the general text is used. A
    /// reply of 200 fails too if it can't be read, lacks a list, or holds a null or a broken
    /// record. The last two cases put a valid piece before the broken part, so a merge that stops
    /// halfway would show in the snapshot.
    /// </summary>
    [Fact]
    public void Whatever_goes_wrong_the_player_is_told_and_nothing_changes()
    {
        (int Status, string Body, string Alert)[] cases =
        [
            (400, """{"message":"Not now."}""", "Not now."),
            (400, """{"timestamp":0}""", GeneralError),
            (500, "", GeneralError),
            (302, "", GeneralError),
            (502, "Bad gateway", "Bad gateway"),
            (502, new string('x', 5000), new string('x', 300) + "..."),
            (502, "1\n2\n3\n4\n5\n6\n7\n8\n9", "1\n2\n3\n4\n5\n6\n7\n8..."),
            (200, "<html>", GeneralError),
            (200, "", GeneralError),
            (200, "null", GeneralError),
            (200, $$"""{"materials":[{{Piece}}]}""", GeneralError),
            (200, """{"newMats":[1],"materials":[]}""", GeneralError),
            (200, """{"newMats":[1],"materials":null}""", GeneralError),
            (200, """{"newMats":[1],"materials":[null]}""", GeneralError),
            (200, $$"""{"newMats":[1],"materials":[{{Piece}}],"knights":[{"type":"KtKnight"}]}""", GeneralError),
            (200, $$$"""{"newMats":[1],"materials":[{{{Piece}}}],"player":{"stages":[{},{}]}}""", GeneralError),
        ];
        // The status of 0 is never served, since each case sets its own before the request.
        using var server = Serve(0);
        foreach (var (status, body, alert) in cases)
        {
            (server.Status, server.Body) = (status, body);
            AssertFails(() => Core.ReqLoot(KtKnight, 1), alert);
        }
    }

    [Fact]
    public void An_empty_record_is_not_mistaken_for_an_empty_purse_or_a_blank_player()
    {
        // An empty object parses without error into a record of defaults. Merged as it stands, it
        // could wipe the currency or the player.
        using var server = Serve(200, "{}");
        var item = new Item { id = 5 };

        AssertFails(() => Core.ReqMeltItem([]), GeneralError);
        AssertFails(() => Core.RefreshPlayer(0), GeneralError);
        AssertFails(() => Core.ReqMergeItem(item.id, []), GeneralError);
        AssertFails(Core.ReqStart, GeneralError);
        // RefreshAll yields a bool, while AssertFails expects null for failure, so the result is
        // mapped to an object or null.
        AssertFails(async () => await Core.RefreshAll(Me.player.uid) ? Me : null, GeneralError);

        server.Body = "[";
        AssertFails(() => Core.ReqEquip(KtKnight, item), GeneralError);
        // The item is marked as worn only after a good reply, never ahead of it.
        Assert.Equal(KtNone, item.knight);
    }

    [Fact]
    public void A_reply_that_a_refresh_has_overtaken_adds_nothing_twice()
    {
        using var server = Serve(200, $"[{Piece}]");
        var piece = Act(() => Core.RefreshMaterial(0), "Material").Single();
        // The loot reply repeats piece 7, which the refresh has already brought. There must still
        // be one entry, and the very same object, as views may hold it.
        server.Body = $$"""{"newMats":[],"materials":[{{Piece}}]}""";
        Act(() => Core.ReqLoot(KtKnight, 1), "Loot Knight Player Material");
        Assert.Same(piece, Assert.Single(Me.materials).Value);

        server.Body = """[{"id":5,"code":101}]""";
        var item = Act(() => Core.RefreshItem(0), "Item ItemBook").Single();
        server.Body = """{"item":{"id":5,"code":101}}""";
        // The item event fires again but ItemBook does not, because the refresh has already
        // entered this code in the book.
        Assert.Same(item, Act(() => Core.ReqCraft(item.code, [piece.id]), "Item Material Player"));

        server.Body = """[{"id":3,"code":1}]""";
        var pet = Act(() => Core.RefreshPet(0), "Pet").Single();
        server.Body = """{"pets":[{"id":3,"code":1}]}""";
        Act(() => Core.ReqPetGacha(QePetGachaType.PgtLowClass, 1), "Pet Player");
        Assert.Same(pet, Assert.Single(Me.pets).Value);
    }

    [Fact]
    public void A_server_that_stalls_is_given_up_on()
    {
        using var server = Serve(200);
        server.Stalls = true;
        // A short limit makes the client give up soon on a server that never answers.
        Core.api.timeout = 1;
        AssertFails(Core.ReqStart, GeneralError);
    }

    [Fact]
    public void A_server_that_was_down_is_reached_by_the_retry()
    {
        // The address is kept so that the server comes back where the client will look for it.
        string address = Host.World.Server.Address;
        Host.World.StopServer();
        AssertFails(Core.ReqGetTutorialPet, GeneralError);

        // The server starts while the alert is being answered, before true lets the retry go out.
        Host.Accepts = () =>
        {
            Host.World.StartServer(address);
            return true;
        };
        Assert.NotNull(Host.Await(Core.ReqGetTutorialPet));
        Assert.Single(Me.pets);
    }

    [Fact]
    public void A_retry_sends_the_same_body_with_the_time_that_the_error_brought()
    {
        using var server = Serve(400, """{"message":"Your clock is wrong.","timestamp":1900000000}""");
        // Allows exactly one retry: after the first request the count is 1 and the answer is yes,
        // after the second it is no.
        Host.Accepts = () => server.Requests.Count < 2;
        Host.Await(() => Core.ReqHire(KtMage));

        Assert.Equal(["""{"type":3}""", """{"type":3}"""], server.Requests.Select(request => request.Body));
        var headers = server.Requests.Last().Headers;
        var checksum = new Checksum(long.Parse(headers[Checksum.FirstHeader]), long.Parse(headers[Checksum.SecondHeader]));
        // The parsed checksum is in milliseconds, hence the division. The retry must carry the
        // time from the error's timestamp, with one second allowed for the time spent in between.
        Assert.InRange(ChecksumUtil.Parse(checksum) / 1000, 1_900_000_000, 1_900_000_001);
    }

    [Fact]
    public void A_caller_that_takes_the_error_over_gets_no_alert()
    {
        using var server = Serve(401, "No.");
        string? error = null;
        Host.Await(() => Core.api.Get(server.Address, onError: text => error = text));

        Assert.Equal("No.", error);
        Assert.Empty(Host.Alerts);
    }

    [Fact]
    public void A_refused_token_logs_out_and_returns_to_the_intro()
    {
        Core.api.SetHeader("accessToken", "stale");
        Host.Accepts = () => true;

        Assert.Null(Host.Await(Core.ReqStart));
        Host.Until(Host.Sees<IntroSceneController>);
        // This alert offers Ok instead of Retry, since sending the same token again could not
        // succeed.
        Assert.Equal([(Service.sb.Get("error.code.401"), AlertBoxType.Ok)], Host.Alerts);
        Assert.False(File.Exists(URL.instance.localOAuth) || File.Exists(URL.instance.localMe));
    }

    private static CannedServer Serve(int status, string body = "")
    {
        var server = new CannedServer(status, body);
        // Requests go to the canned server from here on. The caller disposes of the server.
        URL.instance.apiServerBaseUrl = server.Address;
        return server;
    }

    /// <summary>
    /// An action fails properly if it returns null, fires nothing, raises one Retry alert, leaves
    /// no waiting panel and keeps the snapshot. The alerts are cleared at the end, so that the next
    /// call in the same test can again expect exactly one.
    /// </summary>
    private void AssertFails<T>(Func<Task<T?>> action, string alert) where T : class
    {
        string before = Snapshot();
        Assert.Equal("", EventsDuring(() => Assert.Null(Host.Await(action))));
        Assert.Equal([(alert, AlertBoxType.Retry)], Host.Alerts);
        Assert.False(Host.Sees<WaitingPanel>());
        Assert.Equal(before, Snapshot());
        Host.Alerts.Clear();
    }
}
