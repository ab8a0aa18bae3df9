namespace Wicklo.Game;

// A hint in a bubble that points at a control from above, or from its left where what stands above it must stay readable.
public sealed class PointingLabel : GoItem, IUpdatable
{
    private const float TipGap = 16;
    private const float BubbleLift = 14;
    private const float ScreenMargin = 32;

    private readonly AlphaGroup panel = new();
    private readonly Label message;
    private readonly TextOutFitter textFitter;
    private readonly Image tail;
    private Routine? displayRoutine;
    private bool isPlaced;

    // What the bubble points at.
    public Node? target { get; private set; }

    public PointingLabel()
    {
        message = Kit.Small().Strong().Size(0);
        Node.Floating().With(panel).Add(
            Kit.Bubble().With(textFitter = new(message, new(48, 32)) { maxSize = new(Screen.Width - 2 * ScreenMargin, 400) })
                .Pivoted(0.5f, 0).Add(message),
            tail = Kit.BubbleTail());
    }

    public void Display(string text, float duration, Node target, Vector2 offset, bool fromLeft = false)
    {
        isPlaced = false;
        this.target = target;
        Node.Active = true;
        Node.SetParent(target.Parent);
        Node.Scale = Vector2.One;
        Node.SiblingIndex = target.SiblingIndex + (Node.SiblingIndex < target.SiblingIndex ? 0 : 1);
        // Beside its target, it lies over the siblings that follow it.
        if (fromLeft)
            Node.BringToFront();
        panel.Alpha = 0;
        message.Text = text;

        // On the scene, so that the label is also placed, and expires, while its target is switched off.
        displayRoutine?.Stop();
        displayRoutine = Service.scene.Run(DisplayRoutine(duration, target, offset, fromLeft));
    }

    public void Hide() => Service.goPooler.Return(this);

    public void Update() => panel.Alpha = isPlaced && !(Service.hasScene && Service.scene.hintsAreQuiet) ? 1 : 0;

    public override void OnGoingIntoPool() => displayRoutine?.Stop();

    private IEnumerator<Wait> DisplayRoutine(float duration, Node target, Vector2 offset, bool fromLeft)
    {
        yield return Wait.EndOfFrame;
        textFitter.RefreshSize();
        yield return Wait.EndOfFrame;
        isPlaced = true;
        Update();
        PointAt(target, offset, fromLeft);
        if (duration <= 0)
            yield break;

        yield return Wait.Seconds(duration);
        Hide();
    }

    // The bubble keeps within the target's page, which may be scrolled out of sight just now.
    private static Node PageOf(Node target)
    {
        for (var node = target.Parent; node != null; node = node.Parent)
        {
            if (node.Width == Screen.Width && node.Pivot.X == 0.5f)
                return node;
        }
        return Service.scene.defaultUI;
    }

    private void PointAt(Node target, Vector2 offset, bool fromLeft)
    {
        var tip = target.Rect.Center + offset + (fromLeft ? new Vector2(-target.Width / 2 - TipGap, 0) : new Vector2(0, target.Height / 2 + TipGap));
        Node.AnchorMin = Node.AnchorMax = (target.AnchorMin + target.AnchorMax) / 2;
        Node.Position = new(target.LocalToWorld(tip), 0);

        // The tail is drawn pointing down; turned a quarter, it points right.
        tail.Node.Rotation = fromLeft ? 90 : 0;
        tail.Node.AnchoredPosition = fromLeft ? new(-(BubbleLift - 8), 0) : new(0, BubbleLift - 8);
        textFitter.Node.Pivot = fromLeft ? new(1, 0.5f) : new(0.5f, 0);
        if (fromLeft)
        {
            textFitter.SetPosition(new(-BubbleLift, 0));
            return;
        }

        float x = PageOf(target).WorldToLocal(Node.Position.XY).X;
        float reach = Math.Max(0, (Service.scene.GetSceneSize().X - textFitter.GetSize().X) / 2 - ScreenMargin);
        textFitter.SetPosition(new(Math.Clamp(x, -reach, reach) - x, BubbleLift));
    }
}
