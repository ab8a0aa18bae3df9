/*
 * Loads two files in a fixed order: LoadRevision first, whose comparison with the saved revision
 * tells LoadConfig whether its cached copy still holds. InitConfig then passes the server
 * addresses on to URL. Fetch does the downloading for both, and SaveRevision closes the cycle once
 * start-up is through.
 */
namespace Wicklo.Game;

// Fetches the revision and the configuration, which names every server. There is no way past either but success.
public sealed class IntroService : Singleton<IntroService>
{
    private readonly ApiHelper api = new();

    public Revision revision { get; private set; } = new();

    public Config config { get; private set; } = new();

    private static URL url => URL.instance;

    public async Task<bool> LoadRevision()
    {
        (revision, _) = await Fetch(url.revisionUrl, text => HostFile.Parse<Revision>(text), "intro.revision.failed");
        // Sets the flags for changed files. With no readable local revision the comparison is
        // against zeros, so a config number of 5 counts as changed.
        revision.DiffFrom(LoadLocalRevision());
        return true;
    }

    public async Task<bool> InitConfig()
    {
        bool loaded = await LoadConfig();
        UpdateSever();
        return loaded;
    }

    /// <summary>
    /// The cached copy is used only when its number is unchanged and it still passes ParseConfig;
    /// if not, the file is fetched and its text cached. On its own this leaves the addresses in URL
    /// as they were.
    /// </summary>
    public async Task<bool> LoadConfig()
    {
        if (!revision.isConfigUpdated && LoadLocalConfig() is { } cached)
        {
            config = cached;
            return true;
        }

        (config, string text) = await Fetch(url.configUrl, ParseConfig, "intro.config.failed");
        PersistenceUtil.SaveTextFile(url.localLastConfig, text);
        return true;
    }

    public Revision LoadLocalRevision() => HostFile.Parse<Revision>(PersistenceUtil.LoadTextFile(url.localRevision)) ?? new();

    public Config? LoadLocalConfig() => ParseConfig(PersistenceUtil.LoadTextFile(url.localLastConfig));

    /// <summary>
    /// Call it only after the files it numbers have been dealt with, or the next start would take
    /// an old copy for a current one.
    /// </summary>
    public void SaveRevision() => PersistenceUtil.SaveTextFile(url.localRevision, HostFile.Write(revision));

    /// <summary>
    /// Overwrites all the addresses, so one that the configuration lacks becomes null and does not
    /// keep its former value.
    /// </summary>
    public void UpdateSever()
    {
        var connections = config.connections ?? new();
        url.apiServerBaseUrl = connections.apiServer;
        url.shopServerBaseUrl = connections.shopServer;
        url.chainServerBaseUrl = connections.chainServer;
        url.chatServerBaseUrl = connections.chatServer;
        url.frontServer = connections.frontServer;
        url.blockExplorer = connections.blockExplorer;
        url.contractAddress = connections.contractAddress;
        url.marketURL = connections.marketURL;
    }

    private static Config? ParseConfig(string text) => HostFile.Parse<Config>(text) is { } parsed && parsed.IsUsable() ? parsed : null;

    /// <summary>
    /// A failed request and a text that parse rejects are treated alike: the player gets a Retry
    /// alert, and the loop asks again once it closes. So the caller never receives a null record.
    /// </summary>
    private async Task<(T record, string text)> Fetch<T>(string template, Func<string, T?> parse, string failureKey)
    {
        string address = HostFile.Address(template);
        while (true)
        {
            var reply = await api.Get(address);
            if (reply.IsSuccess() && parse(reply.Text) is { } record)
                return (record, reply.Text);
            await Service.scene.ShowAlertKey(failureKey, AlertBoxType.Retry);
        }
    }
}
