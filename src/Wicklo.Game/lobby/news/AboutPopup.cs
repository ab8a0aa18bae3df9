/*
 * Shows a title picture, a text and the app version, which Display writes anew each time. The
 * homepage address is looked up at the tap, and is null when the config has no url.
 */
namespace Wicklo.Game;

public sealed class AboutPopup : ModalPopup
{
    private readonly Label version;

    public AboutPopup() => Node.Add(Kit.Popup("about.title", Hide,
        new Image(Sprites.Load("RawImage/App/title_logo")).Size(480, 240),
        Kit.Text("about.text"),
        version = Kit.Small().Muted(),
        Kit.Button("about.homepage", () => OnClickURL(Service.config.url?.homepage), ButtonKind.Neutral, "link").Width(360)));

    public void Display()
    {
        Open();
        version.Text = Service.sb.Get("about.app.version", Service.version.ToString());
    }

    public void OnClickURL(string? url) => Service.OpenURL(url);
}
