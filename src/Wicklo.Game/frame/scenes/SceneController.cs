namespace Wicklo.Game;

// The current scene as the rest of the game sees it: its layers, its routines and the overlays all screens share.
public interface SceneController
{
    SceneType sceneType { get; }

    // While a guide talks over the screen, the hints beneath it keep out of sight, and out of its way.
    bool hintsAreQuiet { get; set; }
    Canvas canvas { get; }
    Node defaultUI { get; }
    Node alertLayer { get; }
    Node waitingLayer { get; }
    Node pushLayer { get; }
    HashSet<IPopupPanel> popups { get; }

    Vector2 GetSceneSize();

    Task SwitchScene(SceneType scene, SceneTransitionEffect? effect = null);
    Task SwitchPrevScene(SceneTransitionEffect? effect = null);
    Task SwitchSceneWithHistoryClear(SceneType scene, SceneTransitionEffect? effect = null);

    Routine? Run(IEnumerator<Wait> routine);
    void RunOnce(IEnumerator<Wait> routine);
    void Stop(Routine? handle);
    void Stop(IEnumerator<Wait> routine);

    void ShowBlackPanel(BlackPanelObserver ob);
    void HideBlackPanel(BlackPanelObserver ob);

    IEnumerator<Wait> ShowAlert(string message, AlertBoxType type, AlertBoxOutResult? result);
    IEnumerator<Wait> ShowAlertKey(string key, AlertBoxType type, AlertBoxOutResult? result);
    Task<AlertBoxResult> ShowAlert(string message, AlertBoxType type);
    Task<AlertBoxResult> ShowAlertKey(string key, AlertBoxType type);

    void ShowToastAlert(string text);
    void ShowToastAlertKey(string key, params object?[] values);
    void ShowPushAlert(string title, string body);

    void ShowWaitingPanel();
    void HideWaitingPanel();

    GoItemRef<PointingLabel>? ShowPointingLabel(string message, float duration, Node target, Vector2 offset, bool fromLeft = false);

    Task<T?> Api<T>(Func<Task<T?>> call) where T : class;
    Task<bool> Api(Func<Task<bool>> call);

    void AddPopup(IPopupPanel panel);
    void RemovePopup(IPopupPanel panel);
    void HideAllPopups();
    bool HasPopup();

    /// <summary>Whether a popup's black panel dims the screen.</summary>
    bool HasBlackPanel();
}
