namespace Wicklo.Game;

// Pulling the list down reloads the pets.
public sealed partial class LtPetBox
{
    private const float PaddingHeight = 4;
    private const float LoadedSeconds = 0.5f;

    private readonly Node padding = new Node(PaddingTemplate).Height(PaddingHeight);
    private readonly CommonLoadingTips refreshTip = new();
    private bool doingUpdate;

    private void OnDraging()
    {
        if (doingUpdate)
            return;
        bool isPulled = listView.View.Content.AnchoredPosition.Y < -refreshTip.height;
        SetTip(isPulled ? LoadingTipState.WaitRelease : LoadingTipState.None);
    }

    private void OnEndDrag()
    {
        if (refreshTip.state != LoadingTipState.WaitRelease)
            return;
        SetTip(LoadingTipState.WaitLoad);
        Refresh().Forget();
    }

    private async Task Refresh()
    {
        doingUpdate = true;
        if (await core.RefreshPet(0) != null)
        {
            SetTip(LoadingTipState.Loaded);
            await Wait.Seconds(LoadedSeconds);
        }
        SetTip(LoadingTipState.None);
        doingUpdate = false;
    }

    // While the list is held, the tip shows in the gap above it. Once it is let go, the first row makes room.
    private void SetTip(LoadingTipState state)
    {
        refreshTip.SetState(state);
        padding.Height = state is LoadingTipState.WaitLoad or LoadingTipState.Loaded ? refreshTip.height : PaddingHeight;
    }
}
