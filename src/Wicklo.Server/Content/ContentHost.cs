/*
 * Serves the content folder over HTTP in three ways. Files under host go out unchanged as static
 * files, the YAML routes build or read their text at each request, and the terms and privacy pages
 * get one route per Markdown file. ConfigAsync adds the server's own addresses to the config file,
 * and RevisionAsync derives its numbers from the same text that the config and notice routes send.
 * The static files and ReadAsync share one ContainedFiles, so both keep to the same folder
 * boundary.
 */
using Wicklo.Server.Http;
using Wicklo.Server.Storage;

namespace Wicklo.Server.Content;

/// <summary>Serves <c>content/host</c>. Every environment gets the same files, and a configuration that points back here.</summary>
internal sealed class ContentHost(Backend backend, string folder, ContainedFiles files)
{
    /// <summary>The name of the item contract on the local ledger.</summary>
    public const string ContractAddress = "0x5769636b6c6f2056616c65204974656d73000001";

    private const string Yaml = "application/yaml";
    private const string Markdown = "text/markdown";

    public static void Map(WebApplication app, Backend backend, string contentFolder)
    {
        var folder = Path.Combine(contentFolder, "host");
        var files = new ContainedFiles(folder);
        var host = new ContentHost(backend, folder, files);
        // Without ServeUnknownFileTypes, a file whose extension has no known media type would be
        // answered as not found.
        app.UseStaticFiles(new StaticFileOptions { FileProvider = files, ServeUnknownFileTypes = true });
        Serve("revision", _ => host.RevisionAsync());

        // From where the server listens, never from the request, whose Host header its sender chose.
        Serve("config", _ => host.ConfigAsync(backend.Address));
        Serve("notice", _ => host.ReadAsync("notice"));
        Serve("help", _ => host.ReadAsync("help"));
        MapGameText(app, contentFolder, "terms");
        MapGameText(app, contentFolder, "privacy");

        // The environment part only has to match the pattern; its value is not read. The text
        // function runs per request, so edits to the files and the current backend.Address show
        // without a restart.
        void Serve(string name, Func<HttpRequest, Task<string>> text) =>
            app.MapGet($"/{name}-{{environment}}.yaml", async context => await context.ReplyAsync(Yaml, await text(context.Request)));
    }

    // The game ships these pages to fall back on, so both read the same files: text/terms-en.md is /terms/en.md.
    private static void MapGameText(WebApplication app, string contentFolder, string name)
    {
        // The folder is listed once, at mapping, so a page added later needs a restart, while a
        // changed page is read afresh.
        foreach (var file in Directory.EnumerateFiles(Path.Combine(contentFolder, "text"), $"{name}-*.md"))
        {
            var path = $"/{name}/{Path.GetFileName(file)[(name.Length + 1)..]}";
            app.MapGet(path, async context => await context.ReplyAsync(Markdown, await File.ReadAllTextAsync(file)));
        }
    }

    /// <summary>
    /// Both texts are ready before the transaction starts, so it does not wait for the disk. The
    /// address is part of the config text and so counts towards its revision.
    /// </summary>
    private async Task<string> RevisionAsync()
    {
        var config = await ConfigAsync(backend.Address);
        var notice = await ReadAsync("notice");
        return await backend.RunAsync(world => $"""
            config: {world.Db.RevisionOf("config", config)}
            notice: {world.Db.RevisionOf("notice", notice)}

            """);
    }

    private async Task<string> ConfigAsync(string address) => $"""
        {await ReadAsync("config")}
        downloadUrl:
          ios: "{address}/front"
          android: "{address}/front"
        url:
          homepage: "{address}/front"
        connections:
          apiServer: "{address}"
          shopServer: "{address}"
          chainServer: "{address}"
          chatServer: "ws{address["http".Length..]}/chat"
          frontServer: "{address}/front"
          blockExplorer: "{address}/explorer"
          contractAddress: "{ContractAddress}"
          marketURL: "{address}/market"

        """;

    private Task<string> ReadAsync(string name)
    {
        var path = Path.Combine(folder, $"{name}.yaml");
        return files.Holds(path) ? File.ReadAllTextAsync(path) : throw Refusal.NotFound("The server has nothing at that address.");
    }
}
