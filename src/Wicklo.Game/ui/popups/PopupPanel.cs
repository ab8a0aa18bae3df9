namespace Wicklo.Game;

// A popup eases in and out, and counts as open in its scene in between. Its node must be active to be shown.
public class PopupPanel : GoItem, IPopupPanel
{
    private PopupPanelEaser easer = new PopupPanelEaserAlpha();

    public bool isShown { get; private set; }

    public void SetEaser(PopupPanelEaser newEaser) => easer = newEaser;

    public virtual void Show()
    {
        easer.Show(this);
        isShown = true;
        Service.scene.AddPopup(this);
    }

    public virtual void Hide()
    {
        Service.scene.RemovePopup(this);
        easer.Hide(this);
        isShown = false;
    }
}
