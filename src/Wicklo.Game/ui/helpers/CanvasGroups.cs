namespace Wicklo.Game;

public static class CanvasGroups
{
    // Gives an element a canvas that can fade in, and enters it in lists of canvases that are switched together.
    public static T HiddenWith<T>(this T element, params List<Canvas>[] groups) where T : IElement
    {
        var node = element.Node;
        var canvas = node.Get<Canvas>() ?? node.Attach(new Canvas());
        _ = node.Get<AlphaGroup>() ?? node.Attach(new AlphaGroup());
        foreach (var group in groups)
            group.Add(canvas);
        return element;
    }

    // Hides what floats over a page, such as its hints and the chat, while the screen is dimmed for a popup or a show: under one
    // it would show in part, cut off at the popup's edge or its band. A popup that dims nothing, such as a hero's quick view,
    // leaves it be.
    public static T HiddenWhileDimmed<T>(this T element) where T : IElement
    {
        var node = element.Node;
        node.Attach(new GiveWay(node.Get<Canvas>() ?? node.Attach(new Canvas())));
        return element;
    }

    /// <summary>Marks a shade that dims the screen, as a popup's black panel does.</summary>
    public sealed class Dimmer : Component
    {
        private static readonly HashSet<Dimmer> shown = [];

        // A dimmer of a scene that has gone without switching it off does not count. Asked every frame, so without a query.
        public static bool IsDimming
        {
            get
            {
                foreach (var dimmer in shown)
                {
                    if (dimmer.IsRunning && dimmer.Node.Scene is { } scene && scene == App.Current.Scenes.Active)
                        return true;
                }
                return false;
            }
        }

        protected override void OnEnable() => shown.Add(this);

        protected override void OnDisable() => shown.Remove(this);
    }

    private sealed class GiveWay(Canvas canvas) : Component, IUpdatable
    {
        public void Update()
        {
            bool shown = !(Dimmer.IsDimming || Service.hasScene && Service.scene.HasBlackPanel());
            if (canvas.Enabled != shown)
                canvas.Enabled = shown;
        }
    }
}
