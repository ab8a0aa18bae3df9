namespace Wicklo.Engine;

/// <summary>Takes the host's events as they come, positions in pixels, and delivers them in order during the next frame.</summary>
public sealed class InputRouter
{
    public const float DefaultDragThreshold = 10;

    private readonly Queue<Action> pending = [];
    private PointerGesture? gesture;
    private Vector2 latestPosition;

    /// <summary>How far the pointer moves, in design units, before a press becomes a drag.</summary>
    public float DragThreshold { get; set; } = DefaultDragThreshold;

    /// <summary>Where the pointer is, in design units from the screen's centre.</summary>
    public Vector2 PointerPosition { get; private set; }

    public bool IsPointerDown => gesture != null;

    /// <summary>True in the frame in which the pointer went down.</summary>
    public bool PointerWentDown { get; private set; }

    /// <summary>True in the frame in which the pointer went up.</summary>
    public bool PointerWentUp { get; private set; }

    /// <summary>True for exactly one frame for each press of Escape.</summary>
    public bool BackHeld { get; private set; }

    /// <summary>True in a frame in which anything the player did was delivered: a press, a release, a key, text or the wheel.</summary>
    internal bool DeliveredAny { get; private set; }

    /// <summary>Who receives the keyboard. The platform's text input is on while there is someone.</summary>
    public IKeyboardFocus? Focus
    {
        get;
        set
        {
            if (field == value)
                return;

            var previous = field;
            field = value;
            if (value == null)
                App.Current.Platform.StopTextInput();
            else
                App.Current.Platform.StartTextInput(value.Node.ScreenRect.Transform(Screen.ToPixels));
            previous?.OnFocusChanged(false);
            value?.OnFocusChanged(true);
        }
    }

    public void PointerMove(Vector2 pixel) => latestPosition = Screen.FromPixels(pixel);

    public void PointerDown(Vector2 pixel)
    {
        var at = latestPosition = Screen.FromPixels(pixel);
        pending.Enqueue(() => Press(at));
    }

    public void PointerUp(Vector2 pixel)
    {
        var at = latestPosition = Screen.FromPixels(pixel);
        pending.Enqueue(() => Release(at));
    }

    /// <summary>Notches of the wheel at the pointer's position, y positive away from the player.</summary>
    public void Wheel(Vector2 notches) => pending.Enqueue(() => Scroll(notches));

    /// <summary>A key went down or repeats. The host leaves out the repeats of Escape.</summary>
    public void KeyDown(Key key, KeyModifiers modifiers = KeyModifiers.None) =>
        pending.Enqueue(() => BackHeld = Focus?.OnKey(key, modifiers) != true && key == Key.Escape);

    public void TextInput(string text) => pending.Enqueue(() => Focus?.OnText(text));

    /// <summary>The input method's unfinished text changed.</summary>
    public void TextEditing(string text) => pending.Enqueue(() => Focus?.OnComposition(text));

    internal void Dispatch()
    {
        PointerWentDown = PointerWentUp = BackHeld = DeliveredAny = false;
        if (Focus is { Node.IsActiveInTree: false })
            App.Guard(this, static router => router.Focus = null);

        // Whatever follows a back key waits, so that a second press gets a frame of its own.
        while (!BackHeld && pending.TryDequeue(out var deliver))
        {
            DeliveredAny = true;
            App.Guard(deliver, static deliver => deliver());
        }

        if (pending.Count == 0)
        {
            PointerPosition = latestPosition;
            gesture?.Follow(latestPosition, DragThreshold);
        }
    }

    private void Press(Vector2 at)
    {
        gesture?.End();
        PointerPosition = at;
        PointerWentDown = true;
        var hit = HitTest.At(at);
        if (Focus != null && hit?.IsWithin(Focus.Node) != true && !IsSwitchedOff(hit))
            Focus = null;
        gesture = new(hit, at);
    }

    // A press on a button that is switched off does nothing, not even take the keyboard away: the player types on, as before.
    private static bool IsSwitchedOff(Node? hit) =>
        hit.NearestWith<IClickHandler>()?.Components.Any(static component => component is Button { IsRunning: true, Interactable: false }) == true;

    private void Release(Vector2 at)
    {
        if (gesture is not { } ending)
            return;

        if (at != PointerPosition)
            ending.Follow(at, DragThreshold);
        PointerPosition = at;
        PointerWentUp = true;
        gesture = null;
        ending.End();
    }

    private void Scroll(Vector2 notches)
    {
        for (var node = HitTest.At(latestPosition); node != null; node = node.Parent)
        {
            for (int i = 0; i < node.Components.Count; i++)
            {
                if (node.Components[i] is { IsRunning: true } and IWheelHandler handler && handler.OnWheel(notches))
                    return;
            }
        }
    }
}
