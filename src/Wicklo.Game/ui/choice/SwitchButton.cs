/*
 * Keeps an on/off state and shows it by the knob's place and the background's colour. Initialize
 * jumps to a state without raising onChange, whereas a click flips the state, starts a slide and
 * raises onChange before the slide is over. Target colour and place are derived from isChecked, so
 * it has to change before they are read.
 */
namespace Wicklo.Game;

public sealed class SwitchButton : Component
{
    private const float Travel = 24;
    private const float SlideSeconds = 0.3f;

    private readonly Bec checker = new();
    private readonly Image background = Kit.Tag(Color.White).Size(96, 44);
    private readonly Image core = new Image(Kit.Art("knob")).Size(56);
    private Routine? setRoutine;

    public SwitchButton()
    {
        Node.Size(112, Theme.TouchSize).With(new Button(OnClickSwitch)).Add(background, core);
        Initialize(false);
    }

    public event Action<bool>? onChange;

    public bool isChecked { get; private set; }

    private Color targetColor => isChecked ? Theme.go : Theme.rule;

    private Vector2 targetPosition => new(isChecked ? Travel : -Travel, 0);

    public void Initialize(bool on)
    {
        // A slide still running would go on overwriting the values set below.
        setRoutine?.Stop();
        isChecked = on;
        background.Color = targetColor;
        core.Node.AnchoredPosition = targetPosition;
    }

    /// <summary>
    /// Replaces the handlers subscribed so far; null removes them.
    /// </summary>
    public void SetChangeEvent(Action<bool>? callback) => onChange = callback;

    public void OnClickSwitch()
    {
        if (!checker.Can("Button"))
            return;

        isChecked = !isChecked;
        // A click during a slide starts from the blended colour of that moment.
        var from = background.Color;
        Restart(ref setRoutine, core.MoveTo(targetPosition, SlideSeconds, EaseType.easeInOutQuad, Recolor));
        onChange?.Invoke(isChecked);

        void Recolor(float t) => background.Color = Color.Lerp(from, targetColor, t);
    }

    // Switched off in the middle of a slide, the knob would stay there.
    protected override void OnDisable() => Initialize(isChecked);
}
