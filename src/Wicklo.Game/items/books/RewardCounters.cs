namespace Wicklo.Game;

// The counters of rubies and magic water side by side, into which a book's rewards fly.
public sealed class RewardCounters : Component
{
    private readonly AssetBox[] boxes = [new AssetRubyBox(), new AssetMWBox()];

    public RewardCounters() => Node.With(new Row { Spacing = Theme.Gap }).Fit().Add(boxes);

    // What the request pays flies from the source.
    public async Task<T> Collect<T>(IElement source, Func<Task<T>> request)
    {
        PointAt(source.Node);
        var reply = await request();
        PointAt(null);
        return reply;
    }

    // The balances may have changed while the counters were out of sight.
    protected override void OnEnable() => Array.ForEach(boxes, box => box.Refresh(easing: false));

    private void PointAt(Node? source) => Array.ForEach(boxes, box => box.SetAnimAnchor(source));
}
