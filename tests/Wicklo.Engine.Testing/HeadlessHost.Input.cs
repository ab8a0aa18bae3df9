namespace Wicklo.Engine.Testing;

public partial class HeadlessHost
{
    public void Press(Vector2 point) => Feed(App.Input.PointerDown, point);

    public void MoveTo(Vector2 point) => Feed(App.Input.PointerMove, point);

    public void Release(Vector2 point) => Feed(App.Input.PointerUp, point);

    /// <summary>Clicks a point, in design units from the screen's centre.</summary>
    public void Click(Vector2 point)
    {
        Press(point);
        Release(point);
    }

    /// <summary>Clicks the middle of an element as soon as it is visible and nothing lies over it.</summary>
    public void Click(IElement element)
    {
        Until(() => IsReachable(element.Node), seconds: 10, $"{element.Node.Path} to be within reach");
        Click(element.Node.ScreenRect.Center);
    }

    /// <summary>Clicks the topmost thing with this name or text as soon as there is one within reach.</summary>
    public void Click(string nameOrText)
    {
        Node? target = null;
        Until(() => (target = FindAll(nameOrText).LastOrDefault(IsReachable)) != null, seconds: 10, $"\"{nameOrText}\" to be within reach");
        Click(target!.ScreenRect.Center);
    }

    /// <summary>Drags in a straight line. Unless it is a flick, the pointer rests before it goes up.</summary>
    public void Drag(Vector2 from, Vector2 to, float seconds = 0.25f, bool flick = false)
    {
        Press(from);
        int frames = Math.Max(1, (int)(seconds / FrameSeconds));
        for (int frame = 1; frame <= frames; frame++)
            MoveTo(Vector2.Lerp(from, to, (float)frame / frames));
        if (!flick)
            Advance(0.4f);
        Release(to);
    }

    /// <summary>Turns the wheel over a point; negative notches scroll down.</summary>
    public void Wheel(Vector2 point, float notches)
    {
        MoveTo(point);
        App.Input.Wheel(new(0, notches));
        Step();
    }

    public void Type(string text)
    {
        App.Input.TextInput(text);
        Step();
    }

    public void PressKey(Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        App.Input.KeyDown(key, modifiers);
        Step();
    }

    private void Feed(Action<Vector2> pointerEvent, Vector2 point)
    {
        pointerEvent(Vector2.Transform(point, Screen.ToPixels));
        Step();
    }
}
