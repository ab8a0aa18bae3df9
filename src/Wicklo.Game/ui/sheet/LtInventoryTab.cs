namespace Wicklo.Game;

// A page of a bottom sheet. It owns its node, on which its canvas hides it.
public class LtInventoryTab : Component
{
    public LtInventoryTab() => Node.With(canvas);

    public Canvas canvas { get; } = new();
    public int index { get; set; }
    public bool? isShown { get; private set; }
    public long uid { get; private set; }

    public virtual void Show(bool show)
    {
        if (isShown == show)
            return;

        isShown = canvas.Enabled = show;
        if (show)
            OnShow();
        else
            OnHide();
    }

    public virtual void SetUid(long uid) => this.uid = uid;

    public virtual void Display() { }

    public virtual void PrepareHide() { }

    protected virtual void OnShow() { }

    protected virtual void OnHide() { }
}
