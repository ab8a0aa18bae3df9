namespace Wicklo.Game;

// A button that shows its state by tinting every graphic on and below its node.
public sealed class MultiTargetButton(Action onClick) : Button(onClick)
{
    // Held only while there is a tint to take off again, so that a colour set in between is not lost.
    private (Graphic graphic, Color color)[]? untinted;
    private Color tint = Color.White;
    private Routine? fadeRoutine;

    public Color pressedColor { get; init; } = new(0.78f, 0.78f, 0.78f);
    public Color disabledColor { get; init; } = new(0.78f, 0.78f, 0.78f, 0.5f);
    public float fadeDuration { get; init; } = 0.1f;

    private Color stateColor => State switch
    {
        ButtonState.Pressed => pressedColor,
        ButtonState.Disabled => disabledColor,
        _ => Color.White,
    };

    protected override void OnEnable() => Tint(stateColor);

    protected override void OnStateChanged(ButtonState state)
    {
        base.OnStateChanged(state);
        var (from, to) = (tint, stateColor);
        Restart(ref fadeRoutine, TweenExtensions.Ease(EaseType.linear, fadeDuration, t => Tint(Color.Lerp(from, to, t))));
    }

    private void Tint(Color color)
    {
        tint = color;
        untinted ??= [.. Node.GetInChildren<Graphic>(includeInactive: true).Select(graphic => (graphic, graphic.Color))];
        foreach (var (graphic, own) in untinted)
            graphic.Color = own * tint;
        if (tint == Color.White)
            untinted = null;
    }
}
