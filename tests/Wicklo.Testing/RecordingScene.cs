using System.Reflection;

namespace Wicklo.Testing;

/// <summary>Stands in for the scene when there are no screens: it notes what would be shown, and answers alerts at once.</summary>
public class RecordingScene : DispatchProxy
{
    public List<(string Text, AlertBoxType Type)> Alerts { get; } = [];

    /// <summary>What the player does with an alert. By default they dismiss it.</summary>
    public Func<AlertBoxResult> Answer { get; set; } = () => AlertBoxResult.Cancel;

    public int WaitingPanels { get; private set; }

    public SceneType? SwitchedTo { get; private set; }

    /// <summary>Makes a new one the game's current scene.</summary>
    public static RecordingScene Install() => (RecordingScene)(Service.scene = Create<SceneController, RecordingScene>());

    protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) => (targetMethod?.Name, args) switch
    {
        (nameof(SceneController.ShowAlert), [string text, AlertBoxType type]) => Show(text, type),
        (nameof(SceneController.ShowAlertKey), [string key, AlertBoxType type]) => Show(Service.sb.Get(key), type),
        (nameof(SceneController.ShowWaitingPanel), _) => ++WaitingPanels,
        (nameof(SceneController.HideWaitingPanel), _) => --WaitingPanels,
        (nameof(SceneController.RunOnce), [IEnumerator<Wait> routine]) => Service.Run(routine),
        (nameof(SceneController.SwitchSceneWithHistoryClear), [SceneType scene, ..]) => Task.FromResult(SwitchedTo = scene),
        _ => throw new NotSupportedException($"{targetMethod} needs a real scene."),
    };

    private Task<AlertBoxResult> Show(string text, AlertBoxType type)
    {
        Alerts.Add((text, type));
        return Task.FromResult(Answer());
    }
}
