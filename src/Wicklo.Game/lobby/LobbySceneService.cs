/*
 * Sets out what screens may ask of the lobby without knowing LobbySceneController, which
 * implements it. The properties lend out its shared parts, and the methods open tabs, panels and
 * popups.
 */
namespace Wicklo.Game;

// What the lobby does for its screens. Each feature adds the popups it shares, in its own folder.
public partial interface LobbySceneService
{
    RadioSelectBox radioSelectBox { get; }
    EffectBackground effectBackground { get; }
    Node effectBucket { get; }
    SeasonLoadingPanel seasonLoadingPanel { get; }
    Style style { get; }
    /// <summary>
    /// The name of a LobbyPage member, such as "Knights", as ShowTab takes it.
    /// </summary>
    string currentTab { get; }
    LbHeading heading { get; }
    CanvasManager cm { get; }
    TutorialTalkBoard ttb { get; }

    void ShowTab(string key);
    void GotoShop();
    void ShowMpShopPanel();
    void ShowFriendDetail(long uid, string nick);

    void ShowKnightDetail(Knight knight);
    void ShowMat4Sale(ulong saleId, int code);
    void ShowItem4Sale(ulong saleId, int code);
    void ShowDepositPopup();

    /// <summary>
    /// The routine is handed back for the caller to wait on, as the opening stories do with
    /// Wait.For.
    /// </summary>
    IEnumerator<Wait> ShowStory(string key, float autoHideAfter);
    IEnumerator<Wait> ShowUserCheckPopup(OutResult<UserType> result);
    IEnumerator<Wait> Blink(float duration, Color color);

    Vector2 GetUIScreeSize();
}
