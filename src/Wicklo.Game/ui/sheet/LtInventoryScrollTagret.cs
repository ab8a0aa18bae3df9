namespace Wicklo.Game;

// A bottom sheet: a full-height panel of pages that slides up over the lobby and can be pulled shut.
public abstract class LtInventoryScrollTagret : Component
{
    public abstract bool isShown { get; set; }
    public abstract int lastTabIndex { get; set; }

    public abstract void Display(int index);

    public abstract void HidePanel();
}
