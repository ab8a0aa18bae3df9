namespace Wicklo.Game;

// The shop tab: a market square with three stalls.
public sealed class LtShop : LobbyTabBase
{
    private readonly LtShopBean beanShop;
    private readonly LtShopDaily dailyShop;
    private readonly LtShopMw mwShop;
    private readonly ScrollRectEx scrollRect;

    public LtShop(LtShopConfirmPopup confirmPopup, LbHeading heading) => Node.Add(
        Image.Solid(Theme.rule).Fill(),
        scrollRect = new ScrollRectEx(new Column { Padding = new(0, 0, 0, 32), Spacing = Theme.Margin }.Flowing().Add(
            Market.Tiles("cobbles").Fill(new Insets(0, -Screen.MaxHeight)).Floating(),
            Market.Piece("bunting").Size(Screen.Width, 72),
            beanShop = new(heading.rubyBox),
            dailyShop = new(confirmPopup, heading.mwBox),
            mwShop = new(confirmPopup))).Fill(contentInsets));

    // Stocked ahead with what is known, so that the first showing finds those wares on the shelves and their pictures drawn.
    protected override void OnStart()
    {
        if (!Service.ready)
            return;

        beanShop.UpdateUI();
        dailyShop.UpdateUI();
    }

    // The day's offers are read as the pager sets off, so that they are on the shelves when the page slides in.
    public override void OnApproach() => dailyShop.Display().Forget();

    public override void OnShow()
    {
        beanShop.UpdateUI();
        dailyShop.Display().Forget();
        mwShop.Display();
        ScrollHandleManager.instance?.onClickHandle += OnClickHandle;
    }

    public override void OnHide() => ScrollHandleManager.instance?.onClickHandle -= OnClickHandle;

    private void OnClickHandle() => ScrollHandleManager.instance?.ScrollToTop(scrollRect);
}
