namespace Wicklo.Game;

// One particle of a gain: it bursts out of where the gain happened, then flies into its parent's middle.
public sealed class LtAssetAnim : GoItem
{
    public LtAssetAnim(Sprite? picture) => Node.Size(56).Floating().With(new Image(picture));

    public async Task Play(Node target)
    {
        Node.Position = new(target.LocalToWorld(target.Rect.Center), 0);
        var burst = new Vector2(App.Random.Next(-120, 120), App.Random.Next(-100, -60));
        await Wait.For(Node.MoveTo(Node.AnchoredPosition + burst, Around(0.3f), EaseType.easeOutQuad));
        await Wait.Seconds(Around(0.2f));
        await Wait.For(Node.MoveTo(Vector2.Zero, Around(0.5f), EaseType.easeInQuad));
        Service.goPooler.Return(this);
    }

    private static float Around(float seconds) => seconds * float.Lerp(0.8f, 1.2f, App.Random.NextSingle());
}
