/*
 * Tests how the server starts, restarts and answers: the configuration it serves, the host names
 * it accepts, the content folder, and what it does with a saved game that is old, damaged or not
 * its own. A test that touches the files first stops Vale.Server, changes DatabaseFile or its
 * neighbours, and then either expects LocalServer.StartAsync to throw or restarts through Vale and
 * lets Me play on. LeftByKill builds the files a killed process leaves, and Snapshot compares the
 * folder before and after a refused start. Launch runs the server as a process of its own, for
 * exit codes, output, the folder lock and a real kill.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Microsoft.Data.Sqlite;
using Wicklo.Server.Storage;
using YamlDotNet.Serialization;

namespace Wicklo.Server.Tests;

public sealed class HostingTests : ServerTest
{
    private string DatabaseFile => Path.Combine(Vale.Options.DataFolder, Database.FileName);

    [Fact]
    public async Task The_configuration_points_here_and_its_revision_rises_only_when_the_address_changes()
    {
        // Both are read before any restart, as the values that the later starts are measured
        // against.
        var (address, first) = (Vale.Server.Address, await RevisionAsync());
        var config = await YamlAsync("/config-staging.yaml?timestamp=1");
        var connections = (Dictionary<object, object>)config["connections"];
        Assert.StartsWith("http://127.0.0.1:", address);
        Assert.Equal((address, $"{address.Replace("http", "ws")}/chat"), (connections["apiServer"], connections["chatServer"]));
        // The first set is what must be there at least; the configuration may hold more keys.
        Assert.Superset(new HashSet<string> { "minVersion", "maintenance", "downloadUrl" }, config.Keys.ToHashSet());

        await Vale.RestartAsync(Vale.Options with { Urls = address });
        Assert.Equal(first, await RevisionAsync());
        // Another loopback address, so the address differs whichever free port the 0 yields, and
        // the revision has to rise.
        await Vale.RestartAsync(Vale.Options with { Urls = "http://127.0.0.2:0" });
        Assert.True(await RevisionAsync() > first);
    }

    [Fact]
    public async Task An_embedded_server_starts_on_its_last_port_unless_that_is_taken()
    {
        var (address, first) = (Vale.Server.Address, await RevisionAsync());
        await Vale.RestartAsync();
        Assert.Equal((address, first), (Vale.Server.Address, await RevisionAsync()));

        await Vale.Server.DisposeAsync();
        // Takes the port that the stopped server has just let go, which forces the next start to
        // look for another. The server must be stopped first, or this listener could not start.
        var holder = new TcpListener(IPAddress.Loopback, new Uri(address).Port);
        holder.Start();
        try
        {
            await Vale.RestartAsync();
        }
        finally
        {
            // The old port is free again from here on, so the last restart shows that the server
            // stays where it moved and does not go back.
            holder.Stop();
        }

        var (moved, second) = (Vale.Server.Address, await RevisionAsync());
        Assert.NotEqual(address, moved);
        Assert.True(second > first);

        // The port it moved to is now the one to keep.
        await Vale.RestartAsync();
        Assert.Equal((moved, second), (Vale.Server.Address, await RevisionAsync()));
    }

    // A page whose own name has been pointed at this machine sends that name; the served addresses never come from the request.
    [Theory]
    [InlineData("localhost:{port}", true)]
    [InlineData("LocalHost:{port}", true)]
    [InlineData("127.0.0.1:{port}", true)]
    [InlineData("[::1]:{port}", true)]
    [InlineData("evil.example:{port}", false)]
    [InlineData("localhost.evil.example:{port}", false)]
    [InlineData("evil.example:1", false)]
    [InlineData("127.0.0.1:1", false)]
    [InlineData("localhost", false)]
    [InlineData("192.0.2.7:{port}", false)]
    public async Task Only_the_names_the_server_listens_as_are_answered(string host, bool answered)
    {
        // Replaces {port} in the rows. The rows without it test a wrong port and a missing one: a
        // Host header without a port stands for port 80 over http, where this server does not
        // listen.
        var port = new Uri(Vale.Server.Address).Port;
        var reply = await GetAsync("/config-local.yaml", host.Replace("{port}", $"{port}"));

        if (answered)
        {
            Assert.Equal(200, reply.Status);
            // Whichever accepted name was asked for, the body gives the server's own address and
            // not the name in the request.
            Assert.Contains($"apiServer: \"{Vale.Server.Address}\"", reply.Text);
        }
        else
        {
            Assert.Equal(400, reply.Status);
            Assert.Equal(Vale.Now, (long)reply.Json["timestamp"]!);
            // The refusal must not repeat the name it was sent.
            Assert.DoesNotContain("evil", reply.Text);
        }
    }

    // The machine can then be reached under any of its addresses, which cannot be pointed elsewhere as a name can. A name other than
    // localhost also makes the server listen on every interface.
    [Theory]
    [InlineData("http://0.0.0.0:0", null)]
    [InlineData("http://vale.test:0", "vale.test")]
    public async Task On_every_interface_the_machine_is_answered_under_its_addresses_and_its_own_names_only(string urls, string? name)
    {
        var machine = System.Net.Dns.GetHostName();
        await Vale.RestartAsync(Vale.Options with { Urls = urls });
        // Read after the restart, because port 0 lets the system choose.
        var port = new Uri(Vale.Server.Address).Port;
        // Without a name of its own in the urls the server calls itself by the machine's name.
        // Both sides are put in lower case since host names do not differ by case.
        Assert.Equal($"http://{name ?? machine}:{port}".ToLowerInvariant(), Vale.Server.Address.ToLowerInvariant());

        foreach (var (host, status) in new[] { (machine, 200), (name ?? machine, 200), ("192.0.2.7", 200), ("[2001:db8::7]", 200), ("localhost", 200), ("evil.example", 400) })
        {
            var reply = await GetAsync("/config-local.yaml", $"{host}:{port}", port);
            // The host stands in both tuples so that a failure shows which one it was.
            Assert.Equal((host, status), (host, reply.Status));
            Assert.True(status != 200 || reply.Text.Contains($"apiServer: \"{Vale.Server.Address}\"", StringComparison.Ordinal));
        }
    }

    // Told a single address of another network, the server is reached by that address alone.
    [Fact]
    public void On_one_address_of_another_network_only_that_address_is_answered()
    {
        // The check is used without a server, since a server could not listen on an address that
        // the test machine does not have.
        var check = new Http.HostCheck();
        check.Listening("http://192.0.2.5:5180", ["http://192.0.2.5:5180"]);

        string[] hosts = ["192.0.2.5:5180", "192.0.2.5:5181", "192.0.2.6:5180", "localhost:5180", "127.0.0.1:5180", "evil.example:5180"];
        // Of the six, only the one with the same address and port passes. Even localhost is
        // refused, because a server bound to that address alone is not reached through loopback.
        Assert.Equal(["192.0.2.5:5180"], hosts.Where(host => check.Accepts(new Microsoft.AspNetCore.Http.HostString(host), isHttps: false)));
    }

    /// <summary>
    /// In the last row %2F is an escaped slash, so the path reads /terms/../../rules/server.txt
    /// once decoded. That would climb from the host folder to the rules folder beside it, and must
    /// end in 404.
    /// </summary>
    [Theory]
    [InlineData("/notice-local.yaml", 200)]
    [InlineData("/help-test.yaml", 200)]
    [InlineData("/terms/ko.md", 200)]
    [InlineData("/privacy/en.md", 200)]
    [InlineData("/front", 200)]
    [InlineData("/terms/xx.md", 404)]
    [InlineData("/terms/..%2F..%2Frules%2Fserver.txt", 404)]
    public async Task The_content_host_serves_its_folder_and_nothing_else(string path, int status) =>
        Assert.Equal(status, (await Me.SendAsync(HttpMethod.Get, path)).Status);

    [Fact]
    public async Task A_link_in_the_content_host_is_followed_only_as_far_as_it_stays_inside()
    {
        // Works on a copy, since the test plants links and a secret that must not end up in the
        // shipped content.
        var root = Directory.CreateTempSubdirectory("wicklo-content-").FullName;
        try
        {
            var shipped = LocalServer.FindContentFolder();
            // Takes the files whose first folder below the content folder is host, rules or text;
            // host/terms/ko.md, for example, has the first part host.
            foreach (var file in Directory.EnumerateFiles(shipped, "*", SearchOption.AllDirectories)
                .Where(file => Path.GetRelativePath(shipped, file).Split(Path.DirectorySeparatorChar)[0] is "host" or "rules" or "text"))
            {
                var copy = Path.Combine(root, Path.GetRelativePath(shipped, file));
                Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
                File.Copy(file, copy);
            }

            var host = Path.Combine(root, "host");
            // Lies beside host and within the same root, so a link can reach it by one step up.
            Directory.CreateDirectory(Path.Combine(root, "outside"));
            await File.WriteAllTextAsync(Path.Combine(root, "outside", "secret.txt"), "secret");
            await File.WriteAllTextAsync(Path.Combine(host, "own.txt"), "own");
            (string Link, string Target)[] links =
            [
                ("passwd", "/etc/passwd"), ("secret.txt", "../outside/secret.txt"), ("away", "../outside"), ("mine.txt", "own.txt"),
                ("here", "."), ("round", "here/../../host/own.txt"), ("loop", "loop"),
            ];
            // Relative targets count from the host folder, where the links lie. That of round goes
            // out and in again: taken as text, here/.. cancels out, the next .. leads to the root,
            // and host/own.txt is the file itself. The link loop names itself and so never arrives
            // at a file.
            foreach (var (link, target) in links)
            {
                File.CreateSymbolicLink(Path.Combine(host, link), target);
            }

            await Vale.RestartAsync(Vale.Options with { ContentFolder = root });

            (string Path, int Status)[] cases =
            [
                ("/own.txt", 200), ("/mine.txt", 200), ("/here/own.txt", 200), ("/round", 200), ("/config-local.yaml", 200),
                ("/passwd", 404), ("/secret.txt", 404), ("/away/secret.txt", 404), ("/here/secret.txt", 404), ("/loop", 404),
            ];
            foreach (var (path, status) in cases)
            {
                var reply = await Me.SendAsync(HttpMethod.Get, path);
                Assert.Equal((path, status), (path, reply.Status));
                // A 200 is not enough: apart from the yaml file the text must be "own", so a link
                // that let the secret out would fail here and show what was served.
                Assert.True(status != 200 || reply.Text is "own" || path.EndsWith(".yaml", StringComparison.Ordinal), reply.Text);
            }
        }
        finally
        {
            // The server is moved off the copy before the copy is deleted. The deletion removes
            // the links themselves and not what they point to.
            await Vale.RestartAsync(Vale.Options with { ContentFolder = null });
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// Each row damages a good save in one way, and null cuts the file in half. The row with
    /// version 1 drops two tables but expects players alone to be named, because a save of that
    /// version has no replies table yet.
    /// </summary>
    [Theory]
    [InlineData("PRAGMA user_version = 99", "newer version")]
    [InlineData("PRAGMA user_version = 0", "not a saved game")]
    [InlineData(null, "cannot be read")]
    [InlineData("DROP TABLE players; DROP TABLE replies; PRAGMA user_version = 1", "The table players is missing.")]
    [InlineData("DROP INDEX replies_by_age", "The index replies_by_age is missing.")]
    [InlineData("ALTER TABLE tokens ADD COLUMN note TEXT", "The table tokens is not as the game made it.")]
    [InlineData("CREATE TRIGGER no_players BEFORE INSERT ON players BEGIN SELECT RAISE(ABORT, 'no'); END", "not the game's")]
    public async Task A_saved_game_that_cannot_be_used_is_reported_and_left_untouched(string? sql, string reason)
    {
        await Vale.Server.DisposeAsync();
        if (sql is null)
        {
            var bytes = await File.ReadAllBytesAsync(DatabaseFile);
            await File.WriteAllBytesAsync(DatabaseFile, bytes[..(bytes.Length / 2)]);
        }
        else
        {
            // Without pooling, disposing really closes the file. SQLite then moves its log into
            // the file, so the bytes read below already hold the change.
            using var connection = new SqliteConnection($"Data Source={DatabaseFile};Pooling=false");
            connection.Open();
            new SqliteCommand(sql, connection).ExecuteNonQuery();
        }

        var before = await File.ReadAllBytesAsync(DatabaseFile);
        var error = await Assert.ThrowsAsync<ServerStartException>(() => LocalServer.StartAsync(Vale.Options));

        Assert.Contains(reason, error.Message);
        Assert.Equal(before, await File.ReadAllBytesAsync(DatabaseFile));
    }

    // Only a file that the server made is a new game; anything else found under its name is a saved game that cannot be read.
    [Theory]
    [InlineData("")]
    [InlineData("a note that someone saved under the game's name")]
    [InlineData("CREATE TABLE notes (text TEXT)")]
    [InlineData("PRAGMA user_version = 1")]
    public async Task A_file_without_the_games_tables_is_refused_and_left_as_it_was(string content)
    {
        // The old file goes together with its log and shared memory, or these would lie beside a
        // file they do not belong to and make a different case.
        await Vale.Server.DisposeAsync();
        File.Delete(DatabaseFile);
        File.Delete($"{DatabaseFile}-wal");
        File.Delete($"{DatabaseFile}-shm");
        // Rows that begin with an SQL word are run through SQLite and give a real database without
        // the game's tables; the others are written as they are. An empty file matters because
        // SQLite itself would open it as an empty database.
        if (content.StartsWith("CREATE") || content.StartsWith("PRAGMA"))
        {
            using var connection = new SqliteConnection($"Data Source={DatabaseFile};Pooling=false");
            connection.Open();
            new SqliteCommand(content, connection).ExecuteNonQuery();
        }
        else
        {
            await File.WriteAllTextAsync(DatabaseFile, content);
        }

        var before = await File.ReadAllBytesAsync(DatabaseFile);
        var error = await Assert.ThrowsAsync<ServerStartException>(() => LocalServer.StartAsync(Vale.Options));

        Assert.Contains("cannot be read and was left untouched", error.Message);
        Assert.DoesNotContain('\n', error.Message);
        Assert.Equal(before, await File.ReadAllBytesAsync(DatabaseFile));
    }

    [Fact]
    public async Task A_file_left_half_made_by_a_crash_is_made_again_and_a_journal_without_its_file_is_refused()
    {
        await Vale.Server.DisposeAsync();
        File.Delete(DatabaseFile);
        // This is the name under which a new game is prepared. Rubbish in it must neither stop the
        // start nor end up in the game, so a player can join afterwards.
        await File.WriteAllTextAsync($"{DatabaseFile}.new", "what a crash left of a new game");
        await Vale.RestartAsync();
        await Vale.NewPlayerAsync();

        await Vale.Server.DisposeAsync();
        // With the file moved away only the journal is left. Starting a new game beside it would
        // hide that a saved one is missing, hence the check that no file was made.
        File.Move(DatabaseFile, $"{DatabaseFile}.moved");
        await File.WriteAllTextAsync($"{DatabaseFile}-wal", "a journal");
        var error = await Assert.ThrowsAsync<ServerStartException>(() => LocalServer.StartAsync(Vale.Options));
        Assert.Contains("is missing, but its journal", error.Message);
        Assert.False(File.Exists(DatabaseFile));
    }

    // A journal of another file, a folder under the name of the file or of one of its journals, a database of another program or
    // of a newer game, also as a process killed while writing leaves it: each is refused, and nothing in the folder is made,
    // written, moved or deleted, not even the lock.
    [Theory]
    [InlineData("-journal", "is missing, but its journal")]
    [InlineData("-wal", "is missing, but its journal")]
    [InlineData("-journal/", "is missing, but its journal")]
    [InlineData("-wal/", "is missing, but its journal")]
    [InlineData("-shm/", "is not a file")]
    [InlineData("/", "A folder has the name of the file")]
    [InlineData("/-shm/", "is not a file")]
    [InlineData("", "cannot be read and was left untouched")]
    [InlineData("another's, with a live log", "not a saved game")]
    [InlineData("another's, with a hot journal", "not a saved game")]
    [InlineData("newer, with a live log", "newer version")]
    [InlineData("newer in its live log", "newer version")]
    [InlineData("written in place, with another's hot journal", "may be another file's")]
    [InlineData("|", "It is not a file.")]
    [InlineData("->/dev/null", "not a saved game")]
    [InlineData("-wal|", "is not a file")]
    [InlineData("-journal|", "is not a file")]
    public async Task A_folder_that_is_refused_is_left_byte_for_byte_as_it_was(string what, string reason)
    {
        await Vale.Server.DisposeAsync();
        var folder = Vale.Options.DataFolder;
        // Read after the stop, when the log has been taken into the file, so these bytes are a
        // whole game by themselves. The folder is then emptied, the lock included, so a lock made
        // by the refused start would show.
        var game = await File.ReadAllBytesAsync(DatabaseFile);
        foreach (var file in Directory.GetFiles(folder))
        {
            File.Delete(file);
        }

        // Where it is not a phrase, the row's text is added to the name of the database: a slash
        // at its end makes a folder, a bar a pipe, "->" a link to what follows, and nothing
        // special a plain file. So "-wal|" is a pipe named as the log. The fixed text "/-shm/"
        // needs its place before the slash pattern, which would take it for a folder below the
        // database's name.
        switch (what)
        {
            case "/":
                Directory.CreateDirectory(DatabaseFile);
                break;
            case "/-shm/":
                await File.WriteAllBytesAsync(DatabaseFile, game);
                Directory.CreateDirectory($"{DatabaseFile}-shm");
                break;
            case "":
                // The block closes the connection before the snapshot, which leaves a lone file
                // that is marked as using a log but has none beside it.
                using (var connection = new SqliteConnection($"Data Source={DatabaseFile};Pooling=false"))
                {
                    connection.Open();
                    new SqliteCommand($"PRAGMA journal_mode = WAL; {Notes}", connection).ExecuteNonQuery();
                }

                break;
            case "another's, with a live log":
                // Switching off the automatic checkpoint keeps the last statements in the log, so
                // the file and the log each hold a part of the database.
                LeftByKill(folder, null, $"PRAGMA journal_mode = WAL; {Notes}", $"PRAGMA wal_autocheckpoint = 0; {Many}");
                break;
            case "another's, with a hot journal":
                LeftByKill(folder, null, Notes, HotJournal);
                break;
            case "newer, with a live log":
                LeftByKill(folder, game, "PRAGMA user_version = 99", "PRAGMA wal_autocheckpoint = 0; DELETE FROM revisions");
                break;
            case "newer in its live log":
                // The file itself still carries the version the game knows; 99 stands in the log
                // alone. A start that looked at nothing but the file would miss it.
                LeftByKill(folder, game, "", "PRAGMA wal_autocheckpoint = 0; PRAGMA user_version = 99; DELETE FROM revisions");
                break;
            // Bytes 18 and 19 of an SQLite header are the write and read version of the format: 1
            // means a rollback journal, 2 a write-ahead log. Set to 1, the game looks like one for
            // which a journal beside it could be its own, so the start cannot tell and must
            // refuse.
            case "written in place, with another's hot journal":
                // As the game's first start left it before it wrote through its log, and another file's journal moved in beside it.
                (game[18], game[19]) = (1, 1);
                await File.WriteAllBytesAsync(DatabaseFile, game);
                // Copies nothing but the journal, since the game already lies under the database's
                // name.
                LeftByKill(folder, null, Notes, HotJournal, $"{Database.FileName}-journal");
                break;
            case var side when side.EndsWith('/'):
                Directory.CreateDirectory(DatabaseFile + side.TrimEnd('/'));
                break;
            case var device when device.StartsWith("->", StringComparison.Ordinal):
                File.CreateSymbolicLink(DatabaseFile, device[2..]);
                break;
            case var side when side.EndsWith('|'):
                // For "|" alone the pipe takes the name of the database, so no game may be written
                // there; for the side files the game lies next to the pipe.
                if (side.Length > 1)
                {
                    await File.WriteAllBytesAsync(DatabaseFile, game);
                }

                MakePipe(DatabaseFile + side.TrimEnd('|'));
                break;
            default:
                // Filler that is no valid journal: the cast keeps the low byte, so the values run
                // 0, 7, 14 up to 252 and then go on with 3. No database is written, which is what
                // the refusal is about.
                await File.WriteAllBytesAsync(DatabaseFile + what, [.. Enumerable.Range(0, 4096).Select(index => (byte)(index * 7))]);
                break;
        }

        // Taken once the case is set up. It lists the entries in order with their bytes in hex, so
        // a file that is added, removed, renamed or changed makes the two texts differ.
        var before = Snapshot(folder);
        // These two check the setup itself: a row that promises a live log or a hot journal must
        // really have one with content, or the refusal would prove nothing about it.
        Assert.True(!what.Contains("live") || new FileInfo($"{DatabaseFile}-wal").Length > 0);
        Assert.True(!what.Contains("hot") || new FileInfo($"{DatabaseFile}-journal").Length > 0);
        // A pipe would keep the start waiting for ever.
        var error = await Assert.ThrowsAsync<ServerStartException>(() => LocalServer.StartAsync(Vale.Options).WaitAsync(TimeSpan.FromSeconds(60)));

        Assert.Contains(reason, error.Message);
        Assert.DoesNotContain('\n', error.Message);
        Assert.Equal(before, Snapshot(folder));
    }

    // SQLite would play it into the game, which writes through its log and so has no journal of its own. It is kept, under a name of
    // its own; a start that fails afterwards puts it back.
    [Fact]
    public async Task A_journal_of_another_file_beside_the_saved_game_is_set_aside_and_the_game_plays_on_whole()
    {
        // The state to find again later. Pages of the foreign journal played into the file would
        // damage or change it.
        var before = await EditAsync(turn => turn.EarnMw(777));
        await Vale.Server.DisposeAsync();
        var folder = Vale.Options.DataFolder;
        var journal = $"{DatabaseFile}-journal";
        LeftByKill(folder, null, Notes, HotJournal, Path.GetFileName(journal));
        var foreign = await File.ReadAllBytesAsync(journal);

        // The first start is made to fail on a taken port, after the journal has been dealt with,
        // and the snapshot shows the journal back under its old name.
        var holder = new TcpListener(IPAddress.Loopback, 0);
        holder.Start();
        try
        {
            var snapshot = Snapshot(folder);
            var busy = Vale.Options with { Urls = $"http://127.0.0.1:{((IPEndPoint)holder.LocalEndpoint).Port}" };
            await Assert.ThrowsAsync<ServerStartException>(() => LocalServer.StartAsync(busy));
            Assert.Equal(snapshot, Snapshot(folder));
        }
        finally
        {
            holder.Stop();
        }

        // Cleared so that the line looked for below can come only from the start that succeeds.
        Vale.Logs.Lines.Clear();
        await Vale.RestartAsync();

        Assert.Equal(Json.Write(before), Json.Write(await StateAsync()));
        await Me.PostAsync("knight/start");
        Assert.False(File.Exists(journal));
        // The journal is kept byte for byte under its new name, so whoever it belongs to can still
        // use it.
        Assert.Equal(foreign, await File.ReadAllBytesAsync($"{journal}.foreign"));
        Assert.Contains(Vale.Logs.Lines, line => line.Contains($"{journal} beside the saved game {DatabaseFile} was another file's", StringComparison.Ordinal)
            && line.Contains($"moved to {journal}.foreign", StringComparison.Ordinal));
    }

    // Whatever fails once the folder is taken, the start takes away what it made: a new folder, a new game, the lock, the journals.
    [Fact]
    public async Task A_start_that_fails_on_a_busy_port_leaves_the_folder_as_it_was()
    {
        await Vale.Server.DisposeAsync();
        var holder = new TcpListener(IPAddress.Loopback, 0);
        holder.Start();
        try
        {
            var busy = Vale.Options with { Urls = $"http://127.0.0.1:{((IPEndPoint)holder.LocalEndpoint).Port}" };
            var before = Snapshot(busy.DataFolder);
            var error = await Assert.ThrowsAsync<ServerStartException>(() => LocalServer.StartAsync(busy));
            Assert.Contains("cannot listen", error.Message);
            Assert.Equal(before, Snapshot(busy.DataFolder));

            // A folder that does not exist yet, inside the old one: the start has to make it
            // before it fails, and then remove it again.
            var fresh = busy with { DataFolder = Path.Combine(busy.DataFolder, "new") };
            await Assert.ThrowsAsync<ServerStartException>(() => LocalServer.StartAsync(fresh));
            Assert.False(Directory.Exists(fresh.DataFolder));
        }
        finally
        {
            holder.Stop();
        }

        // With the listener gone and the usual options, the same folder serves the same player as
        // before.
        await Vale.RestartAsync();
        await Me.PostAsync("knight/start");
    }

    // Told before the folder is taken: the server's own failure to listen begins with the same words, and its undoing would leave
    // the folder as it was too.
    [Theory]
    [InlineData("http://127.0.0.1:notaport", "It")]
    [InlineData("http://127.0.0.1:5180/path", "It")]
    [InlineData("127.0.0.1:5180", "It")]
    [InlineData("http://127.0.0.1:0;ftp://127.0.0.1:0", "ftp://127.0.0.1:0")]
    public async Task An_address_that_is_no_place_to_listen_is_told_in_one_line_and_changes_nothing(string urls, string wrong)
    {
        // Lies inside Vale's data folder but is not there yet, so a start that got as far as
        // taking its folder would leave or need it. With one address the message says "It"; with
        // several it names the one that is wrong.
        var folder = Path.Combine(Vale.Options.DataFolder, "new");
        string[] arguments = [typeof(LocalServer).Assembly.Location, "--urls", urls, "--data-dir", folder];
        using var process = Process.Start(new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true, RedirectStandardError = true })!;
        // Both streams are read from the start and side by side. If the process filled one that
        // nobody read, it would block, and the wait for its end would never return.
        var (output, errors) = (process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync());
        await process.WaitForExitAsync();

        Assert.Equal((1, ""), (process.ExitCode, await output));
        // Empty pieces are dropped, so the line break at the end does not count, and Single then
        // demands exactly one line.
        var line = Assert.Single((await errors).Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal($"The server cannot listen on {urls}. {wrong} is not an address such as http://127.0.0.1:5180.", line);
        Assert.False(Directory.Exists(folder));
    }

    [Fact]
    public async Task A_start_that_cannot_use_the_file_says_why_in_one_line_and_exits_with_a_failure()
    {
        // The launched process uses the same folder, so this server has to let go of it first, or
        // the refusal would be about a running game.
        await Vale.Server.DisposeAsync();
        using (var connection = new SqliteConnection($"Data Source={DatabaseFile};Pooling=false"))
        {
            connection.Open();
            new SqliteCommand("DROP TABLE revisions", connection).ExecuteNonQuery();
        }

        using var process = Launch();
        var (output, errors) = (process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync());
        await process.WaitForExitAsync();

        Assert.Equal(1, process.ExitCode);
        Assert.Equal("", await output);
        var line = Assert.Single((await errors).Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("cannot be read and was left untouched. It is damaged, or not a saved game. The table revisions is missing.", line);
    }

    // Its names were kept in capitals as they were typed. Those whose normal form is free are brought to it; one whose normal
    // form another holds keeps its own key, and its player plays on.
    [Fact]
    public async Task A_save_of_the_second_version_compares_its_names_in_their_normal_form()
    {
        // Me takes the form with one character for é, the second player the same name as e with a
        // combining accent, and the third such a spelling without a rival.
        var (composed, decomposed, alone) = (Me, await Vale.NewPlayerAsync(), await Vale.NewPlayerAsync());
        await Vale.Server.DisposeAsync();
        using (var connection = new SqliteConnection($"Data Source={DatabaseFile};Pooling=false"))
        {
            connection.Open();
            foreach (var (player, name) in new[] { (composed, "Jos\u00E9"), (decomposed, "Jose\u0301"), (alone, "Rene\u0301e") })
            {
                var rename = new SqliteCommand(
                    "UPDATE players SET state = json_set(state, '$.account.name', $name), name_key = $key WHERE uid = $uid", connection);
                rename.Parameters.AddWithValue("$name", name);
                // Capitals alone leave the two spellings of José different, so both keys could
                // stand side by side in a save of that version.
                rename.Parameters.AddWithValue("$key", name.ToUpperInvariant());
                rename.Parameters.AddWithValue("$uid", player.Uid);
                rename.ExecuteNonQuery();
            }

            // Marks the file as version 2, which makes the next start bring it up to date.
            new SqliteCommand("PRAGMA user_version = 2", connection).ExecuteNonQuery();
        }

        await Vale.RestartAsync();
        var newcomer = await Vale.NewPlayerAsync();
        foreach (var name in new[] { "Jos\u00E9", "Jose\u0301", "Ren\u00E9e", "rene\u0301e" })
        {
            Assert.True((bool)(await newcomer.PostAsync("account/name", new { name }))["duplicated"]!, name);
        }

        await decomposed.PostAsync("knight/start");
        Assert.Equal("Wren", (string)(await decomposed.PostAsync("account/name", new { name = "Wren" }))["name"]!);
        // The second player has given its key up with the new name, yet the spelling is still
        // taken, because its normal form belongs to Me.
        Assert.True((bool)(await newcomer.PostAsync("account/name", new { name = "Jose\u0301" }))["duplicated"]!);
    }

    // Its replies are kept from the first action on, and its access tokens, which never expired, last thirty days from the update.
    [Fact]
    public async Task A_save_of_the_first_version_is_brought_up_to_date_and_plays_on()
    {
        var pack = Rules.Mw[2];
        // Enough for three packs: one is bought before the update and one after it, which leaves
        // the price of one.
        await EditAsync(turn => (turn.Player.Mw, turn.Account.RubyF) = (0, 3 * pack.Ruby));
        await Me.PostAsync("shop/buy/mw/2");
        // Does nothing between the update and the last refusal, so its token runs for the bare
        // thirty days.
        var idle = await Vale.NewPlayerAsync();
        await Vale.Server.DisposeAsync();
        using (var connection = new SqliteConnection($"Data Source={DatabaseFile};Pooling=false"))
        {
            connection.Open();
            // Takes the save back to its first version: no kept replies, access tokens without an
            // end, and the version number to match.
            new SqliteCommand("""
                DROP TABLE replies;
                UPDATE tokens SET expires = NULL WHERE purpose = 'Access';
                PRAGMA user_version = 1;
                """, connection).ExecuteNonQuery();
        }

        await Vale.RestartAsync();
        // Makes the next two purchases one and the same request. The second must return the kept
        // reply and charge nothing; were it carried out, the balance checked below would be 0 and
        // not the price of one pack.
        Me.Headers["requestId"] = "buy-after-the-update";
        var first = await Me.PostAsync("shop/buy/mw/2");
        var again = await Me.PostAsync("shop/buy/mw/2");

        Assert.Equal(first.ToJsonString(), again.ToJsonString());
        Assert.Equal(pack.Ruby, (await StateAsync()).Account.RubyF);
        Assert.Equal(3L, await Vale.Server.Backend.RunAsync(world => world.Db.Number($"PRAGMA user_version")));
        // Exactly thirty days, 2,592,000 seconds, and the token still holds. Me acts at this
        // moment and can play a second later, while the idle player is refused.
        Vale.Advance(30 * 86_400);
        await Me.GetAsync($"player/{Me.Uid}/all");
        Vale.Advance(1);
        Assert.Equal(401, (await idle.TryPostAsync("knight/start")).Status);
        await Me.PostAsync("knight/start");
    }

    [Fact]
    public async Task A_second_process_on_the_same_folder_is_refused()
    {
        // Vale's own server is left running, and so holds the folder when the second process asks
        // for it.
        using var second = Launch();

        Assert.Contains("already running", await second.StandardError.ReadToEndAsync());
        await second.WaitForExitAsync();
        Assert.Equal(1, second.ExitCode);
        // The refused process must not have disturbed the one that runs.
        await Me.PostAsync("knight/start");
    }

    // Only a lock that another process holds means that the game is running; any other failure of its file is named as it is.
    [Fact]
    public async Task A_lock_file_that_cannot_be_opened_is_not_taken_for_a_running_game()
    {
        await Vale.Server.DisposeAsync();
        var lockFile = Path.Combine(Vale.Options.DataFolder, "vale.lock");
        File.Delete(lockFile);
        // The link leads into a folder that does not exist, so opening the lock fails although no
        // process holds it.
        File.CreateSymbolicLink(lockFile, Path.Combine(Vale.Options.DataFolder, "gone", "vale.lock"));

        var error = await Assert.ThrowsAsync<ServerStartException>(() => LocalServer.StartAsync(Vale.Options));

        Assert.Contains("cannot be used", error.Message);
        Assert.DoesNotContain("already running", error.Message);
        // Removes the link itself, after which a start can make a proper lock file again.
        File.Delete(lockFile);
        await Vale.RestartAsync();
        await Me.PostAsync("knight/start");
    }

    // Several players at once, so that the kill also falls among actions that are written together.
    [Fact]
    public async Task Killing_the_process_mid_stream_loses_no_acknowledged_action()
    {
        const int Players = 4;
        await Vale.Server.DisposeAsync();
        using var process = Launch();
        // One list for each player, written by that player's loop alone, so no lock is needed.
        var acknowledged = Enumerable.Range(0, Players).Select(_ => new List<string>()).ToArray();
        TestClient[] players;
        try
        {
            // The first line the process prints ends with its address, so the last word is taken.
            // Waiting for the line also waits until the server can be reached.
            var address = (await process.StandardOutput.ReadLineAsync())!.Split(' ')[^1];
            // These clients run on the real clock, because the process does not share Vale's.
            var joining = Enumerable.Range(0, Players).Select(_ => new TestClient(() => address, TimeProvider.System).JoinAsync());
            players = await Task.WhenAll(joining);
            // Each loop runs without end and stops when the connection breaks; any other kind of
            // exception fails the test.
            await Task.WhenAll(players.Select((player, index) => Assert.ThrowsAsync<HttpRequestException>(async () =>
            {
                for (var i = 0; ; i++)
                {
                    // Started but not yet awaited, so that for the first player's request 40 the
                    // kill comes while the request is under way.
                    var reading = player.PostAsync("story/read", new { Key = $"Story{i}" });
                    if (index == 0 && i == 40)
                    {
                        process.Kill();
                    }

                    await reading;
                    // Reached only once the reply has come, which is what makes the action an
                    // acknowledged one.
                    acknowledged[index].Add($"Story{i}");
                }
            })));
        }
        finally
        {
            // Also covers a failure before the kill in the loop; killing a process that has ended
            // does no harm. The wait makes sure that the folder is free before Vale starts on it.
            process.Kill();
            await process.WaitForExitAsync();
        }

        await Vale.RestartAsync();
        // The kill comes after Story0 to Story39 were answered, which is 40 replies; request 40
        // may have been answered too.
        Assert.True(acknowledged[0].Count >= 40);
        for (var i = 0; i < Players; i++)
        {
            // What was acknowledged must be in the save. The save may hold more, since an action
            // can be written without its reply getting out.
            Assert.Superset(acknowledged[i].ToHashSet(), (await Vale.StateAsync(players[i])).StoryBook.Codes.ToHashSet());
        }
    }

    /// <summary>Asks the server on loopback, under whatever name the caller gives it.</summary>
    private async Task<Reply> GetAsync(string path, string host, int? port = null)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, $"http://127.0.0.1:{port ?? new Uri(Vale.Server.Address).Port}{path}");
        request.Headers.Host = host;
        using var response = await TestClient.Http.SendAsync(request);
        return new Reply(path, (int)response.StatusCode, await response.Content.ReadAsStringAsync(), null);
    }

    private Process Launch() => Vale.Launch();

    /// <summary>
    /// Stands for a database of another program: sound for SQLite, but without a table of the game.
    /// </summary>
    private const string Notes = "CREATE TABLE notes (text TEXT); INSERT INTO notes VALUES ('a note')";

    /// <summary>
    /// Adds 400 rows of 900 random bytes, about 360,000 bytes. That is far more than a cache of one
    /// page holds, so inside an open transaction SQLite has to write pages to the file before any
    /// commit.
    /// </summary>
    private const string Many = "WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < 400) INSERT INTO notes SELECT randomblob(900) FROM n";

    // Pages overwritten in the file before the change is done, with what they held kept in the journal.
    private const string HotJournal = $"PRAGMA cache_size = 1; BEGIN; {Many}";

    // A pipe is not read: that would wait for a writer.
    private static string Snapshot(string folder) => string.Join('\n', Directory.GetFileSystemEntries(folder, "*", SearchOption.AllDirectories)
        .Order().Select(entry => File.Exists(entry) && !IsPipe(entry) ? $"{entry} {Convert.ToHexString(File.ReadAllBytes(entry))}" : entry));

    /// <summary>
    /// Opened for reading and writing at once, because a pipe opened for reading alone would wait
    /// for a writer. A pipe is then known by not being able to seek.
    /// </summary>
    private static bool IsPipe(string path)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite);
        return !file.CanSeek;
    }

    /// <summary>
    /// Relies on the mkfifo command, so the rows with a pipe need a system that has it; a failed
    /// command fails the test here and not later.
    /// </summary>
    private static void MakePipe(string path)
    {
        using var made = Process.Start("mkfifo", [path]);
        made.WaitForExit();
        Assert.Equal(0, made.ExitCode);
    }

    // The files as they stand while the last statements are still being written, as a process killed then leaves them: all of them,
    // or only those named.
    private static void LeftByKill(string folder, byte[]? start, string written, string writing, params string[] only)
    {
        // The database is built in a folder of its own, because its connection must stay open
        // while the files are copied. Closing it would undo the open transaction or take the log
        // into the file, and remove the very journal that is wanted.
        var elsewhere = Directory.CreateTempSubdirectory("wicklo-killed-").FullName;
        try
        {
            var file = Path.Combine(elsewhere, Database.FileName);
            // Null gives an empty file, which SQLite takes for a new database.
            File.WriteAllBytes(file, start ?? []);
            using var connection = new SqliteConnection($"Data Source={file};Pooling=false");
            connection.Open();
            if (written.Length > 0)
            {
                // Moves the statements so far out of the log and empties it, so that what follows
                // is the log's only content. In a database without a log the checkpoint changes
                // nothing.
                new SqliteCommand($"{written}; PRAGMA wal_checkpoint(TRUNCATE)", connection).ExecuteNonQuery();
            }

            new SqliteCommand(writing, connection).ExecuteNonQuery();
            // Copies while the connection is still open; it is closed at the end of the try block,
            // before the folder is deleted. An existing file of the same name in the target would
            // make the copy throw.
            foreach (var made in Directory.GetFiles(elsewhere).Where(made => only.Length == 0 || only.Contains(Path.GetFileName(made))))
            {
                File.Copy(made, Path.Combine(folder, Path.GetFileName(made)));
            }
        }
        finally
        {
            Directory.Delete(elsewhere, recursive: true);
        }
    }

    /// <summary>
    /// Asks the running server anew on each call. The value comes out of the YAML as text, which
    /// the conversion turns into a number.
    /// </summary>
    private async Task<int> RevisionAsync() => Convert.ToInt32((await YamlAsync("/revision-production.yaml"))["config"]);

    /// <summary>
    /// A key written twice fails the test instead of passing unseen. Nested sections come back as
    /// dictionaries with object keys, which is why the connections are cast where they are used.
    /// </summary>
    private async Task<Dictionary<string, object>> YamlAsync(string path) => new DeserializerBuilder()
        .WithDuplicateKeyChecking()
        .Build()
        .Deserialize<Dictionary<string, object>>((await Me.SendAsync(HttpMethod.Get, path)).Text);
}
