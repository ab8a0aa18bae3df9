namespace Wicklo.Game;

// What the game wanted to open and the system could not, as on a computer without a browser: the player gets the address,
// or the place of the file, to copy and open themselves.
public sealed partial class AddressPopup : ModalPopup
{
    private readonly Image icon;
    private readonly Label description;
    private readonly TextField address;
    private readonly ThemedButton copyBtn;

    // Nothing is shown between two scenes, where nobody would see it.
    public static AddressPopup? Display(string text, bool isFile)
    {
        if (!Service.hasScene)
            return null;

        var popup = new AddressPopup();
        popup.Node.SetParent(Service.scene.alertLayer);
        popup.Open(text, isFile);
        return popup;
    }

    public override void Hide()
    {
        base.Hide();
        Service.scene.Run(DestroyWhenHidden());
    }

    private void Open(string text, bool isFile)
    {
        Open();
        icon.SetSprite("icon/" + (isFile ? "mail" : "link"));
        description.Text = Service.sb.Get(isFile ? "address.file.desc" : "address.desc");
        address.Text = text;
        copyBtn.label.Text = Service.sb.Get("address.copy");
    }

    private void OnClickCopy()
    {
        App.Current.Platform.Clipboard = address.Text;
        copyBtn.label.Text = Service.sb.Get("address.copied");
    }

    // It runs on the scene, since the popup's own routines end when it is switched off.
    private IEnumerator<Wait> DestroyWhenHidden()
    {
        while (Node.Active)
            yield return Wait.Frame;
        Node.Destroy();
    }
}
