namespace Wicklo.Game;

// A page of a sheet that is mostly one list, which follows the scroll-to-top handle while the page is shown.
public abstract class ListTab : LtInventoryTab
{
    protected const string PaddingTemplate = "Padding";

    protected readonly RecyclingList listView =
        new RecyclingList(new LtInventoryScroll()).Template(PaddingTemplate, () => Kit.Space(Theme.Gap / 2));

    public override void PrepareHide()
    {
        if (Node.IsActiveInTree)
            listView.ScrollTo(0);
    }

    public void OnClickHandle() => ScrollHandleManager.instance?.ScrollToTop(listView.View);

    protected override void OnShow()
    {
        Display();
        ScrollHandleManager.instance?.onClickHandle += OnClickHandle;
    }

    protected override void OnHide() => ScrollHandleManager.instance?.onClickHandle -= OnClickHandle;
}
