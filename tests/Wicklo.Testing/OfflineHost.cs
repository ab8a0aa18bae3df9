using Microsoft.Extensions.Time.Testing;

namespace Wicklo.Testing;

/// <summary>The game's services with settings and texts loaded, but no server and no scene: for testing one piece on its own.</summary>
public class OfflineHost : HeadlessHost
{
    public OfflineHost(BuildSettings? build = null, FakeTimeProvider? clock = null) : base(clock)
    {
        WickloGame.Install(App, build ?? new());
        PersistenceUtil.CreateFolder(URL.instance.localRoot);
        Service.setting.Initialize(null);
        Service.sb.Initialize(null);
    }

    protected override void Dispose(bool disposing)
    {
        base.Dispose(disposing);
        ProcessState.Reset();
    }
}
