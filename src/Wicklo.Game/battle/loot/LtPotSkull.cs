namespace Wicklo.Game;

// A piece on its way into a pot: a fallen enemy's skull, or the material it turned into.
public sealed class LtPotSkull : GoItem
{
    public static readonly Func<LtPotSkull> skullTemplate = () => new LtPotSkull().Add(Kit.Icon("skull", 56));
    public static readonly Func<LtPotSkull> materialTemplate = () => new LtPotSkull(Kit.Picture(76));

    public readonly Image? icon;

    private LtPotSkull(Image? icon = null) => Node.Add(this.icon = icon);

    public IEnumerator<Wait> Play(Vector2 pt, float duration, int code)
    {
        Node.AnchoredPosition = pt;
        icon?.Sprite = Pictures.Material(code);
        yield return Wait.For(this.MoveTo(Vector2.Zero, duration, EaseType.easeInQuad));
        Service.goPooler.Return(this);
    }
}
