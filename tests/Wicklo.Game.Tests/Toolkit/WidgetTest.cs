/*
 * Sets up the host and empty scene that widget tests share as a base, and gathers logged errors
 * for them to check.
 */
namespace Wicklo.Game.Tests;

/// <summary>A scene with nothing on it, for trying one widget.</summary>
public abstract class WidgetTest : IDisposable
{
    private readonly BareScene scene;

    protected WidgetTest()
    {
        scene = BareScene.Install();
        Log.Written += Record;
    }

    protected OfflineHost Host { get; } = new();

    protected List<string> Errors { get; } = [];

    public void Dispose()
    {
        // Log.Written is static, so a handler left on it would go on recording errors from later
        // tests.
        Log.Written -= Record;
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    protected T Show<T>(T element) where T : IElement
    {
        scene.defaultUI.Add(element);
        Host.Step();
        return element;
    }

    private void Record(LogSeverity severity, string message)
    {
        if (severity == LogSeverity.Error)
            Errors.Add(message);
    }
}
