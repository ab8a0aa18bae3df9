/*
 * Shows candidate pets in rows and marks the chosen ones. The owner keeps the choice; this list
 * asks isChosen while it fills a row, so the owner must call RefreshMarks after a change.
 */
namespace Wicklo.Game;

// The grid of a popup in which pets are picked. Empty cells fill it up to three rows.
public sealed class PetCandidateList : Component
{
    private const int LeastRows = 3;
    private const int RowLength = LtCandidatePets.CellCount;
    private const string RowTemplate = "Rows";

    private readonly RecyclingList listView = new() { Padding = 8 };
    private readonly Action<LtPetItem> onClick;
    private readonly Predicate<Pet> isChosen;
    private List<Pet> pets = [];

    public PetCandidateList(Action<LtPetItem> onClick, Predicate<Pet> isChosen)
    {
        (this.onClick, this.isChosen) = (onClick, isChosen);
        Node.Add(listView.Template(RowTemplate, () => new LtCandidatePets(PopupFrame.ContentWidth)).Fill());
    }

    public void Display(IEnumerable<Pet> candidates)
    {
        pets = [.. candidates];
        // Rounds up so that a partly filled last row counts: in rows of 5, 16 pets need 20 / 5 = 4
        // rows.
        listView.Setup(Math.Max(LeastRows, (pets.Count + RowLength - 1) / RowLength), OnGetPetByIndex);
        listView.RefreshRows();
        listView.ScrollTo(0);
    }

    /// <summary>
    /// Leaves out the scroll to the top that Display makes, so a click does not move the list.
    /// </summary>
    public void RefreshMarks() => listView.RefreshRows();

    private LtCandidatePets OnGetPetByIndex(RecyclingList list, int index)
    {
        var row = list.Take<LtCandidatePets>(RowTemplate);
        row.Display(isFirst: index == 0);
        foreach (var (i, cell) in row.items.Index())
        {
            cell.Display(pets.ElementAtOrDefault(index * RowLength + i), onClick, Service.setting.values.showMyItemSore);
            // Both branches are needed, because a reused cell may still bear the mark of its
            // former pet.
            if (cell.pet != null && isChosen(cell.pet))
                cell.ShowSelected();
            else
                cell.HideSelected();
        }
        return row;
    }
}
