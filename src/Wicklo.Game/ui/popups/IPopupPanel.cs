namespace Wicklo.Game;

// Whatever the scene counts as an open popup.
public interface IPopupPanel
{
    void Hide();
}
