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
        var (address, first) = (Vale.Server.Address, await RevisionAsync());
        var config = await YamlAsync("/config-staging.yaml?timestamp=1");
        var connections = (Dictionary<object, object>)config["connections"];
        Assert.StartsWith("http://127.0.0.1:", address);
        Assert.Equal((address, $"{address.Replace("http", "ws")}/chat"), (connections["apiServer"], connections["chatServer"]));
        Assert.Superset(new HashSet<string> { "minVersion", "maintenance", "downloadUrl" }, config.Keys.ToHashSet());

        await Vale.RestartAsync(Vale.Options with { Urls = address });
        Assert.Equal(first, await RevisionAsync());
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
        var holder = new TcpListener(IPAddress.Loopback, new Uri(address).Port);
        holder.Start();
        try
        {
            await Vale.RestartAsync();
        }
        finally
        {
            holder.Stop();
        }

        var (moved, second) = (Vale.Server.Address, await RevisionAsync());
        Assert.NotEqual(address, moved);
        Assert.True(second > first);

        // The port it moved to is now the one to keep.
        await Vale.RestartAsync();
        Assert.Equal((moved, second), (Vale.Server.Address, await RevisionAsync()));
    }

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

    [Theory]
    [InlineData("PRAGMA user_version = 99", "newer version")]
    [InlineData("PRAGMA user_version = 0", "not a saved game")]
    [InlineData(null, "cannot be read")]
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
            using var connection = new SqliteConnection($"Data Source={DatabaseFile};Pooling=false");
            connection.Open();
            new SqliteCommand(sql, connection).ExecuteNonQuery();
        }

        var before = await File.ReadAllBytesAsync(DatabaseFile);
        var error = await Assert.ThrowsAsync<ServerStartException>(() => LocalServer.StartAsync(Vale.Options));

        Assert.Contains(reason, error.Message);
        Assert.Equal(before, await File.ReadAllBytesAsync(DatabaseFile));
    }

    [Fact]
    public async Task A_second_process_on_the_same_folder_is_refused()
    {
        using var second = Launch();

        Assert.Contains("already running", await second.StandardError.ReadToEndAsync());
        await second.WaitForExitAsync();
        Assert.Equal(1, second.ExitCode);
        await Me.PostAsync("knight/start");
    }

    // Several players at once, so that the kill also falls among actions that are written together.
    [Fact]
    public async Task Killing_the_process_mid_stream_loses_no_acknowledged_action()
    {
        const int Players = 4;
        await Vale.Server.DisposeAsync();
        using var process = Launch();
        var acknowledged = Enumerable.Range(0, Players).Select(_ => new List<string>()).ToArray();
        TestClient[] players;
        try
        {
            var address = (await process.StandardOutput.ReadLineAsync())!.Split(' ')[^1];
            var joining = Enumerable.Range(0, Players).Select(_ => new TestClient(() => address, TimeProvider.System).JoinAsync());
            players = await Task.WhenAll(joining);
            await Task.WhenAll(players.Select((player, index) => Assert.ThrowsAsync<HttpRequestException>(async () =>
            {
                for (var i = 0; ; i++)
                {
                    var reading = player.PostAsync("story/read", new { Key = $"Story{i}" });
                    if (index == 0 && i == 40)
                    {
                        process.Kill();
                    }

                    await reading;
                    acknowledged[index].Add($"Story{i}");
                }
            })));
        }
        finally
        {
            process.Kill();
            await process.WaitForExitAsync();
        }

        await Vale.RestartAsync();
        Assert.True(acknowledged[0].Count >= 40);
        for (var i = 0; i < Players; i++)
        {
            Assert.Superset(acknowledged[i].ToHashSet(), (await Vale.StateAsync(players[i])).StoryBook.Codes.ToHashSet());
        }
    }

    private Process Launch()
    {
        string[] arguments = [typeof(LocalServer).Assembly.Location, "--urls", "http://127.0.0.1:0", "--data-dir", Vale.Options.DataFolder];
        return Process.Start(new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true, RedirectStandardError = true })!;
    }

    private async Task<int> RevisionAsync() => Convert.ToInt32((await YamlAsync("/revision-production.yaml"))["config"]);

    private async Task<Dictionary<string, object>> YamlAsync(string path) => new DeserializerBuilder()
        .WithDuplicateKeyChecking()
        .Build()
        .Deserialize<Dictionary<string, object>>((await Me.SendAsync(HttpMethod.Get, path)).Text);
}
