namespace Wicklo.Game;

// A page's picture in a sheet's row of tabs: large while its page is shown, faint otherwise.
public sealed class LtInventoryTabButton : Component
{
    private const float ShownScale = 1.28f;
    private const float HiddenAlpha = 0.5f;
    private const float EaseSeconds = 0.25f;

    private readonly AlphaGroup canvas = new();
    private Routine? easeRoutine;

    public LtInventoryTabButton(Sprite? picture, Action onClick)
    {
        // Only the picture fades: a badge matters most on the pages that are not shown.
        icon = new Image(picture).Size(Theme.TouchSize).With(canvas);
        Node.Size(112).With(new Button(onClick)).Add(icon);
    }

    public Image icon { get; }
    public bool isShown { get; private set; }

    public void Show(bool show, bool ease)
    {
        isShown = show;
        var (fromAlpha, fromScale) = (canvas.Alpha, icon.Node.Scale);
        easeRoutine?.Stop();
        if (ease)
            easeRoutine = Service.scene.Run(TweenExtensions.Ease(EaseType.easeOutQuad, EaseSeconds, Apply));
        else
            Apply(1);

        void Apply(float t)
        {
            canvas.Alpha = float.Lerp(fromAlpha, show ? 1 : HiddenAlpha, t);
            icon.Node.Scale = Vector2.Lerp(fromScale, new(show ? ShownScale : 1), t);
        }
    }
}
