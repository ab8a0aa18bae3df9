namespace Wicklo.Engine;

/// <summary>
/// A branch that can be hidden for free: while the canvas is disabled nothing below it is drawn or hit, yet its nodes
/// stay active, with their listeners and routines. A branch it hides is rehearsed on the GPU before it is first shown.
/// </summary>
public class Canvas : Component
{
    internal override void StoppedRunning()
    {
        if (!Enabled && Node.IsActiveInTree)
            App.Current.Rehearse(Node);
    }
}
