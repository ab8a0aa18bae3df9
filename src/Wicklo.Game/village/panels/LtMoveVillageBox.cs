namespace Wicklo.Game;

// Shown for as long as the buildings are being rearranged.
public sealed class LtMoveVillageBox : PopupPanel, IUpdatable
{
    private readonly List<AlphaGroup> hideOnShow;

    public LtMoveVillageBox(List<AlphaGroup> hideOnShow)
    {
        this.hideOnShow = hideOnShow;
        SetEaser(VillageListPanel.NewEaser());
        Node.Fill().Inactive().Add(
            new VillagePrompt("move", "village.move.hint",
                Kit.Button("common.cancel", Hide, ButtonKind.Neutral),
                Kit.Button("village.move.apply", () => OnClickApply().Forget(), ButtonKind.Go, "check")));
    }

    public void Display()
    {
        Service.villageUI.SetState(VillageUIMode.Move);
        Node.Active = true;
        Show();
        SetLobbyShown(false);
    }

    // The prompt stands in for the bottom bar, so the back key is its cancel.
    public void Update()
    {
        if (isShown && App.Current.Input.BackHeld)
            Hide();
    }

    protected override void OnDisable()
    {
        SetLobbyShown(true);
        Service.villageUI.SetState(VillageUIMode.Normal);
    }

    // After a failure the panel stays, and with it the moves.
    private async Task OnClickApply()
    {
        if (!isShown)
            return;

        var moves = Service.villageUI.GetMoves();
        if (moves.Count == 0)
            Hide();
        if (await Service.village.ReqMove(moves) != null && isShown)
            Hide();
    }

    private void SetLobbyShown(bool shown) => hideOnShow.ForEach(group => (group.Alpha, group.BlocksPointer) = (shown ? 1 : 0, shown));
}
