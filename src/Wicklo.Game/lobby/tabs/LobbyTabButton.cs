/*
 * A tappable icon with a plate and a name that appear only while it is chosen. A tap just reports
 * the key; the look changes when the owner calls Show, which ignores a state that the button
 * already has.
 */
namespace Wicklo.Game;

// A button of the bottom bar. The chosen one grows, lights up and shows its name.
public sealed class LobbyTabButton : Component
{
    /// <summary>
    /// The icon of size 80 grows to 108, and upwards, since its pivot is at the middle of its
    /// bottom edge.
    /// </summary>
    private const float OnScale = 1.35f;
    private const float EaseSeconds = 0.1f;

    private static readonly Color onColor = Color.White;
    private static readonly Color offColor = Color.Lerp(Color.White, Theme.dusk, 0.25f);

    private readonly string key;
    private readonly Label text;
    private readonly Image icon;
    private readonly Image plate;
    /// <summary>
    /// Null until the first Show, so that this first call gets past the check and sets the look
    /// even when it is for off.
    /// </summary>
    private bool? isOn;

    public LobbyTabButton(string key, Action<string> onClick)
    {
        this.key = key;
        string name = key.ToLowerInvariant();
        Node.Named($"tab.{key}").Tappable(() => onClick(key)).Add(
            plate = Kit.Plate(Theme.ribbon).Fill(new Insets(4, 14, 4, 6)),
            icon = Kit.Icon($"tab_{name}", 80).Bottom(30).Pivoted(0.5f, 0),
            text = Kit.Small($"lobby.tab.{name}").Outlined().OneLine().FillX(8).Height(32).Bottom(8));
    }

    public string GetKey() => key;

    public void Show(bool onOff, bool ease)
    {
        if (isOn == onOff)
            return;

        isOn = onOff;
        var (color, scale) = onOff ? (onColor, new Vector2(OnScale)) : (offColor, Vector2.One);
        if (ease)
        {
            Service.scene.RunOnce(icon.ScaleTo(scale, EaseSeconds, EaseType.easeOutQuad));
            Service.scene.RunOnce(icon.ColorTo(color, EaseSeconds, EaseType.easeOutQuad));
        }
        else
        {
            (icon.Color, icon.Node.Scale) = (color, scale);
        }
        text.SetActive(onOff);
        plate.SetActive(onOff);
    }
}
