namespace Wicklo.Game;

// A lasting hint that points at a button. It takes the button's place in a layer of its own, above the battle's display.
public sealed class ButtonHint : Component
{
    private const float Forever = 99_999;

    private readonly Node target = new Node("Target").Fill();
    private GoItemRef<PointingLabel>? label;
    private string? shownText;

    public ButtonHint() => Node.Size(HomeButton.Side).Add(target);

    // No text takes the hint away.
    public void Display(string? text)
    {
        var previous = label?.Get();
        if (previous != null && text == shownText)
            return;
        shownText = text;
        label = text == null ? null : Service.scene.ShowPointingLabel(text, Forever, target, Vector2.Zero);
        if (previous != null)
            Service.scene.RunOnce(HideSoon(previous));
    }

    // A new label takes two frames to appear, and the old one covers the gap.
    private static IEnumerator<Wait> HideSoon(GoItemRef<PointingLabel> old)
    {
        yield return Wait.Frame;
        yield return Wait.Frame;
        old.Get()?.Hide();
    }
}
