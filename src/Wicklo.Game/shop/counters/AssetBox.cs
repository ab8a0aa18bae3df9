namespace Wicklo.Game;

// Shows the player's balance of one currency, and counts up or down when that changes.
public abstract class AssetBox : Component
{
    // Room for the largest balance the rules allow, 999,999,999, at the smallest size of body text; two fit beside the level.
    public const float Width = IconSize + 136 + 12;

    private const float IconSize = 48;

    private const int GainPerParticle = 10;
    private const int MostParticles = 10;

    // Where the particles of the next eased refresh start.
    public Node? animAnchor;

    private readonly Label valueText = Kit.Text().OnDark().Strong().OneLine().AlignRight();
    private readonly LtAssetAnimator animator;
    private int last = -1;

    protected AssetBox(Currency currency)
    {
        var icon = Kit.Icon(currency.ToString(), IconSize);
        animator = new(icon.Sprite, icon.Node);
        Node.Size(Width, Theme.TouchSize).Tappable(OnClickBox).Add(
            Kit.Pill(Theme.outline).FillX(IconSize / 3, 0).Height(48),
            valueText.FillX(IconSize, 12).Height(48),
            animator.Size(IconSize).Left().Add(icon));
    }

    public bool manualUpdate { get; private set; }

    protected abstract int balance { get; }

    // While it is set, the counter waits for its screen to call Refresh.
    public void SetManualUpdate(bool manualUpdate) => this.manualUpdate = manualUpdate;

    public void SetAnimAnchor(Node? animAnchor) => this.animAnchor = animAnchor;

    public void Refresh(bool easing)
    {
        int value = balance;
        if (value == last)
            return;
        if (easing)
        {
            animator.Enqueue(new()
            {
                fromValue = last,
                toValue = value,
                animAnchor = animAnchor,
                particleCount = Math.Clamp((value - last) / GainPerParticle, 1, MostParticles),
                onChange = (step, _) => valueText.Text = step.Grouped(),
            });
            animAnchor = null;
        }
        else
        {
            valueText.Text = value.Grouped();
        }
        last = value;
    }

    public virtual void OnClickBox()
    {
        if (!Service.scene.HasPopup())
            Service.lobbyScene.ShowTab(nameof(LobbyPage.Shop));
    }

    protected override void OnStart()
    {
        if (Service.ready)
            Refresh(easing: false);
    }

    protected void OnBalanceUpdate()
    {
        if (!manualUpdate)
            Refresh(easing: true);
    }
}
