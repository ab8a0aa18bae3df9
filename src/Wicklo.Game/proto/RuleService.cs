using Google.Protobuf;

namespace Wicklo.Game;

// The rule book: the server's last rule set, kept in a file so that the game has it before it signs in, and the app's story rules.
public sealed partial class RuleService : Singleton<RuleService>, IService
{
    private const string StoryResource = "Rule/RuleStory";

    public ServiceType type => ServiceType.Rule;

    // 0 while no rule set is installed.
    public int ruleRevision { get; private set; }

    public RuleTables tables { get; private set; } = RuleTables.Empty;

    public IReadOnlyDictionary<string, RuleStory> story { get; private set; } = new OrderedDictionary<string, RuleStory>();

    public Task<bool> Initialize(ServiceStatePresenter presenter)
    {
        (tables, ruleRevision) = (RuleTables.Empty, 0);
        LoadStoryRule();
        LoadCachedRule();
        return Task.FromResult(true);
    }

    // A set that cannot be decoded or indexed throws, and leaves tables, revision and file as they were.
    public void RefreshRule(string? rule, int revision)
    {
        if (string.IsNullOrEmpty(rule))
            return;

        byte[] ruleData = Convert.FromBase64String(rule);
        (tables, ruleRevision) = (ParseRule(ruleData), revision);

        var file = new ByteWriter(sizeof(int) + ruleData.Length);
        file.PutInt(revision);
        file.PutBytes(ruleData);
        PersistenceUtil.WriteBinaryFile(URL.instance.localRule, file.Build());
    }

    private static RuleTables ParseRule(byte[] ruleData) => new(QmRules.Parser.ParseFrom(ruleData));

    private void LoadCachedRule()
    {
        if (PersistenceUtil.ReadBinaryFile(URL.instance.localRule) is not { Length: > sizeof(int) } bytes)
            return;

        var file = new ByteReader(bytes);
        int revision = file.GetInt();
        try
        {
            (tables, ruleRevision) = (ParseRule(file.GetBytes(bytes.Length - file.position)), revision);
        }
        catch (Exception error) when (error is InvalidProtocolBufferException or InvalidDataException)
        {
            Log.Error(error.ToString());
        }
    }

    private void LoadStoryRule()
    {
        var parser = new CsvParser();
        parser.Parse(PersistenceUtil.LoadTextResource(StoryResource), '\t');
        var rows = parser.data.Skip(1).Select(RuleStory.From);
        story = new OrderedDictionary<string, RuleStory>(rows.Select(row => KeyValuePair.Create(row.key, row)));
    }
}
