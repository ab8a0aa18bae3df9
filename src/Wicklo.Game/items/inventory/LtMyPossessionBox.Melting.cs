/*
 * Runs the melt mode of the page. OnClickSelect empties the set of picks and shows the panel,
 * Toggle adds or drops a piece, and RefreshSelection brings the total, the button and the rows in
 * line with the set. Melt asks the player before it sends the ids.
 */
namespace Wicklo.Game;

public abstract partial class LtMyPossessionBox<TPiece, TCell>
{
    /// <summary>
    /// Holds ids and not pieces, because Display replaces the list of pieces.
    /// </summary>
    private readonly HashSet<int> selected = [];
    private readonly PriceTag selectedMw = Kit.Price(Currency.Mw).Outlined();
    private readonly BottomPanel selectPannel;
    private readonly ThemedButton btnDestorySelected;
    private readonly ThemedButton btnSelectOn;
    private readonly ThemedButton btnSelectOff;
    private bool doingSelect;

    // The keys of the question before a melt and of the toast after it.
    protected abstract (string question, string done) meltKeys { get; }

    protected abstract string cancelSound { get; }

    protected abstract int MwOf(TPiece piece);

    protected abstract Task<ResMelt?> ReqMelt(List<int> ids);

    // The key of the reason why a piece cannot be melted.
    protected virtual string? RefusalOf(TPiece piece) => null;

    private void OnClickSelect()
    {
        if (!Bec.instance.Can() || selectPannel.isShown)
            return;
        SetSelecting(true);
        selectPannel.Show();
        RefreshSelection();
    }

    private void OnClickCancelSelected()
    {
        ClearSelect();
        Service.sound.PlayEffect(cancelSound);
    }

    private void OnClickDestroySelected()
    {
        if (selected.Count == 0)
            return;
        Service.sound.PlayEffect("click");
        // The ids are copied in ascending order, so clearing the set while the question is open
        // leaves the request as the player confirmed it.
        AsyncRunner.RunAsync(Melt([.. selected.Order()]));
    }

    private void Toggle(TPiece piece)
    {
        // A refused piece leaves the set untouched.
        if (RefusalOf(piece) is { } reason)
        {
            Refuse(reason);
            return;
        }
        Service.sound.PlayEffect("click2");
        // Remove returns false for an id that was not picked, so one call both tests and drops it.
        if (!selected.Remove(piece.id))
            selected.Add(piece.id);
        RefreshSelection();
    }

    private void ClearSelect()
    {
        // The set must be empty before the rows refresh, or they would redraw the old marks.
        SetSelecting(false);
        listView.RefreshRows();
        selectPannel.Hide(easing: true);
    }

    private void SetSelecting(bool selecting)
    {
        doingSelect = selecting;
        selected.Clear();
        btnSelectOn.SetActive(!selecting);
        btnSelectOff.SetActive(selecting);
    }

    private void RefreshSelection()
    {
        selectedMw.SetAmount(pieces.Where(piece => selected.Contains(piece.id)).Sum(MwOf));
        btnDestorySelected.Interactable = selected.Count > 0;
        listView.RefreshRows();
    }

    private void MakeRoomForPanel(float height) => body.FillY(0, height);

    private async Task Melt(List<int> ids)
    {
        string question = Service.sb.Get(meltKeys.question, ids.Count);
        // A null reply ends the melt without the toast.
        if (await Service.scene.ShowAlert(question, AlertBoxType.YesNo) == AlertBoxResult.Yes && await ReqMelt(ids) != null)
            Service.scene.ShowToastAlertKey(meltKeys.done, ids.Count);
    }
}
