using YamlDotNet.Serialization;

namespace Wicklo.Game;

// Numbers the files of the content host, so that unchanged ones need not be fetched again.
public sealed class Revision
{
    public int config;
    public int notice;

    [YamlIgnore]
    public bool isConfigUpdated { get; private set; }

    [YamlIgnore]
    public bool isNoticeUpdated { get; private set; }

    public void DiffFrom(Revision localRevision)
    {
        isConfigUpdated = config != localRevision.config;
        isNoticeUpdated = notice != localRevision.notice;
    }
}
