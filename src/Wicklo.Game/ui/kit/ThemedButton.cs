namespace Wicklo.Game;

public enum ButtonKind
{
    Go,
    Neutral,
    Spend,
    Danger,

    // Quiet, for tools on a night-blue bar or over a picture.
    Night,
}

// A chunky button with a lip: it sinks when pressed and turns grey when it is not interactable.
public sealed class ThemedButton : Button
{
    private const float Lip = 8;
    private const float Sink = 6;

    public readonly Label label;

    private readonly Image face = new();
    private readonly Row content = new() { Spacing = 8, Justify = Align.Center };

    internal ThemedButton(Action onClick, ButtonKind kind, string? key) : base(onClick)
    {
        label = Kit.Text(key).Outlined().OneLine();
        Node.With(face).Add(content);
        this.kind = kind;
    }

    public ButtonKind kind
    {
        get;
        set
        {
            field = value;
            Refresh();
        }
    }

    internal ThemedButton Showing(IElement? before, IElement? after, bool hasLabel = true)
    {
        content.Add(before, hasLabel ? label.FitWidth().Shrinking() : null, after);

        // Words in place of a price say it all, such as "MAX" at a building's last level, and stand alone in the middle.
        if (after is PriceTag price && hasLabel)
            price.showsWords = words => label.SetActive(!words);
        return this;
    }

    protected override void OnStateChanged(ButtonState state)
    {
        base.OnStateChanged(state);
        Refresh();
    }

    private void Refresh()
    {
        bool isDown = State == ButtonState.Pressed;
        face.Sprite = Kit.Art(!Interactable ? "button_disabled" : $"button_{kind}{(isDown ? "_down" : "")}");
        content.Fill(new Insets(Theme.Gap, isDown ? Sink : 0, Theme.Gap, isDown ? Lip - Sink : Lip));
    }
}
