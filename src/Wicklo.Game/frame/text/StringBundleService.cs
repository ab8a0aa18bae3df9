/*
 * Loads texts by key and language and looks them up in the language of the settings. Initialize
 * reads the built-in table and then the cached server bundle; RefreshRule lays a fresh bundle on
 * top and caches it for the next start. All sources pass through AddRow and AddString, where a
 * later text replaces an earlier one. Get tries the current language, then English, then Korean,
 * and finally answers with the key in lower case.
 */
namespace Wicklo.Game;

// Texts by key. Three sources lie over one another: the built-in table, the cached server bundle and that of this sign-in.
public sealed partial class StringBundleService : Singleton<StringBundleService>
{
    private const string stringBundlefilePath = "StringBundles/StringBundle";
    private const string Korean = "ko";
    private const string English = "en";
    /// <summary>
    /// The order of the table's cells after the key. AddRow pairs by position, so ReadBundles must
    /// list its fields in this order too.
    /// </summary>
    private static readonly string[] columns = [Korean, English, "ja", "zh", "ru"];

    /// <summary>
    /// Keys ignore case; the language codes inside do not.
    /// </summary>
    private readonly Dictionary<string, Dictionary<string, string>> bundles = new(StringComparer.OrdinalIgnoreCase);

    public ServiceType type => ServiceType.StringBundle;

    // In the order in which each language first appeared.
    public List<string> supportLangs { get; } = [];

    public int mlRevision { get; private set; }

    public bool ready { get; private set; }

    /// <summary>
    /// Korean until the settings have been loaded.
    /// </summary>
    public string language => Service.setting.isLoaded ? Service.setting.values.language : Korean;

    public Task<bool> Initialize(ServiceStatePresenter? presenter)
    {
        supportLangs.Clear();
        // The cache must come second, so that its texts replace the built-in ones.
        LoadFromBundle();
        LoadFromCache();
        ready = true;
        return Task.FromResult(true);
    }

    public void FinalizeService() { }

    public bool Has(string key) => bundles.ContainsKey(key);

    public string Get(string key)
    {
        if (bundles.TryGetValue(key, out var texts) &&
            (texts.TryGetValue(language, out string? text) || texts.TryGetValue(English, out text) || texts.TryGetValue(Korean, out text)))
            return text;

        if (key != "")
            Log.BadContent($"There is no text for the key \"{key}\".");
        return key.ToLowerInvariant();
    }

    /// <summary>
    /// A format that asks for more values than were given is logged and yields an empty string. A
    /// call without values picks the other overload, which leaves braces as they are.
    /// </summary>
    public string Get(string key, params object?[] values)
    {
        string format = Get(key);
        try
        {
            return string.Format(format, values);
        }
        catch (FormatException error)
        {
            Log.BadContent($"{error}: {format}");
            return "";
        }
    }

    /// <summary>
    /// If ml is empty or damaged, ReadBundles returns false, and the texts, revision and cache file
    /// all stay as they were.
    /// </summary>
    public void RefreshRule(string? ml, int mlVersion)
    {
        var set = new StringBundleSet { mlVersion = mlVersion, bundles = PlainJson.TryRead<StringBundle?[]>(ml) };
        if (ReadBundles(set))
            PersistenceUtil.SaveTextFile(URL.instance.localLastSb, PlainJson.Write(set));
    }

    private void LoadFromBundle()
    {
        string table = PersistenceUtil.LoadTextResource(stringBundlefilePath);
        if (table == "")
            Log.Error("Can not load string bundle.");
        else
            LoadTsv(table);
    }

    private void LoadTsv(string table)
    {
        var parser = new CsvParser();
        parser.Parse(table, '\t');
        // The parser drops empty lines, so column 0 exists in every row.
        foreach (var row in parser.data)
            AddRow(row.AsString(0), row.data.Skip(1));
    }

    private void LoadFromCache() => ReadBundles(PlainJson.TryRead<StringBundleSet>(PersistenceUtil.LoadTextFile(URL.instance.localLastSb)));

    private bool ReadBundles(StringBundleSet? set)
    {
        if (set?.bundles == null)
            return false;

        mlRevision = set.mlVersion;
        foreach (var row in set.bundles)
        {
            if (row?.key != null)
                AddRow(row.key, [row.ko, row.en, row.ja, row.zh, row.ru]);
        }
        return true;
    }

    private void AddRow(string key, IEnumerable<string?> texts)
    {
        // Zip stops at the shorter side, so a row may lack its last languages, and surplus cells
        // are ignored.
        foreach (var (lang, text) in columns.Zip(texts))
            AddString(key, lang, text);
    }

    private void AddString(string key, string lang, string? value)
    {
        // Skipping an empty text keeps one from an earlier source and lets Get fall back to
        // another language.
        if (string.IsNullOrEmpty(value))
            return;
        if (!bundles.TryGetValue(key, out var texts))
            bundles[key] = texts = [];
        if (!supportLangs.Contains(lang))
            supportLangs.Add(lang);
        // The table is split at line breaks, so its texts spell them as a backslash and an n.
        texts[lang] = value.Replace("\\n", "\n");
    }
}
