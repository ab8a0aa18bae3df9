namespace Wicklo.Game;

// A panel that wants the screen behind it dimmed.
public interface BlackPanelObserver
{
    void OnClickBlackPanel();

    void OnAndroidBack();

    // From 0, not darkened, to 1, black.
    float QueryBlackPanelAlpha();

    // The black panel goes right under this one.
    AlphaGroup QueryBlackTargetPanel();
}
