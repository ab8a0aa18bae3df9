namespace Wicklo.Game;

// The list of a sheet's page. Pulled down at its top, it takes the whole sheet along.
public sealed class LtInventoryScroll : ScrollRectEx
{
    private const float TopRate = 0.02f;
    private const float PullThreshold = 5;
    private const float HandBackSeconds = 0.1f;
    private const float ClosingDepth = 400;
    private const float FlickDepth = 300;
    private const float ReturnSeconds = 0.1f;

    private readonly ManualScroll scrollV;
    private (LtInventoryScrollBoard anchor, LtInventoryScrollTagret target)? sheet;
    private OutDraggingState isDraggingAnchor;
    private Vector2 startingPos;
    private Vector2 startingTargetAnchorPos;
    private double lastModeChangingTime = double.NegativeInfinity;

    public LtInventoryScroll(IElement? content = null) : base(content) => Node.With(scrollV = new(this));

    private enum OutDraggingState
    {
        None,
        Ready,
        On,
    }

    private bool isAtTop => scrollV.GetScrollRate() < TopRate;

    // A sheet that is on its way in or out is left alone: moving its board would stop the slide half done.
    private LtInventoryScrollBoard? board => sheet is ({ isMoving: false } anchor, { isShown: true }) && !routeToParent ? anchor : null;

    public void Display(LtInventoryScrollBoard anchor, LtInventoryScrollTagret target) => sheet = (anchor, target);

    public override void OnDragBegin(PointerEvent e)
    {
        base.OnDragBegin(e);
        isDraggingAnchor = OutDraggingState.None;
        if (board is { } anchor && isAtTop)
            PreparePull(anchor, e.Position, OutDraggingState.Ready);
    }

    public override void OnDrag(PointerEvent e)
    {
        if (board is not { } anchor || !Pull(anchor, e))
            base.OnDrag(e);
    }

    public override void OnDragEnd(PointerEvent e)
    {
        var pulled = isDraggingAnchor == OutDraggingState.On ? board : null;
        isDraggingAnchor = OutDraggingState.None;
        if (pulled == null)
            base.OnDragEnd(e);
        else if (pulled.anchoredPosition.Y + Math.Max(-FlickDepth, e.Velocity.Y) < -ClosingDepth)
            sheet?.target.HidePanel();
        else
            pulled.MoveTo(EaseType.easeInQuad, Vector2.Zero, ReturnSeconds);
    }

    // Answers whether the step went to the sheet instead of the list.
    private bool Pull(LtInventoryScrollBoard anchor, PointerEvent e)
    {
        float dy = e.Position.Y - startingPos.Y;
        switch (isDraggingAnchor)
        {
            case OutDraggingState.Ready when Math.Abs(dy) > PullThreshold:
                isDraggingAnchor = OutDraggingState.On;
                return true;
            case OutDraggingState.On when dy > 0:
                anchor.anchoredPosition = startingTargetAnchorPos;
                isDraggingAnchor = OutDraggingState.None;
                lastModeChangingTime = Time.RealNow;
                return true;
            case OutDraggingState.On:
                anchor.anchoredPosition = startingTargetAnchorPos + new Vector2(0, dy);
                return true;

            // Only a downward step: else a slow drag upwards would be put back to the top for ever.
            case OutDraggingState.None when isAtTop && e.Delta.Y < 0:
                scrollV.SetScroll(0);
                if (Time.RealNow - lastModeChangingTime <= HandBackSeconds)
                    return false;
                PreparePull(anchor, e.Position, OutDraggingState.On);
                return true;
            default:
                return false;
        }
    }

    private void PreparePull(LtInventoryScrollBoard anchor, Vector2 position, OutDraggingState state) =>
        (startingPos, startingTargetAnchorPos, isDraggingAnchor) = (position, anchor.anchoredPosition, state);
}
