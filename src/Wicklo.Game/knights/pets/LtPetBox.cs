/*
 * Shows the player's pets as rows in a recycling list and opens the panels for a pet or for the
 * gacha. Display takes a sorted copy of the pets and sets the row count, then the list calls
 * OnGetItemByIndex, which fills each row from that copy. While the box is enabled, a pet update
 * runs Display again.
 */
namespace Wicklo.Game;

// The player's pets, under the two ways to get more.
public sealed partial class LtPetBox : Component
{
    private const int LeastItems = 12;
    private const int NewPetRank = 10_000;
    private const int RowLength = LtPetItems.CellCount;
    private const string PaddingTemplate = "Padding";
    private const string RowTemplate = "Rows";

    private readonly RecyclingList listView;
    private readonly Label countText;
    private readonly LtPetGachaPanel petGachaPanel;
    private readonly LtPetDetailPanel petDetailPanel;
    private readonly PriceTag petGachaPrice1 = Kit.Price(Currency.Mw);
    private readonly PriceTag petGachaPrice2 = Kit.Price(Currency.Ruby);
    private List<Pet> pets = [];

    private static KnightServiceCore core => Service.knight.core;

    public void Display()
    {
        var variable = Service.rule.variable;
        // New pets come first, since the bonus outweighs any gap in rank below 10,000; by rank
        // alone, grade then score decide.
        pets = [.. core.me.pets.Values.OrderByDescending(pet => pet.rank + (core.IsNew(pet) ? NewPetRank : 0))];
        countText.Text = Service.sb.Get("lobby.inventory.count.text", pets.Count, variable.PetIvnSize);
        // Rounds up to whole rows and adds one for the padding at index 0. In rows of 5, 61 pets
        // give 65 / 5 + 1 = 14.
        listView.Setup(Math.Max(LeastItems, (pets.Count + RowLength - 1) / RowLength + 1), OnGetItemByIndex);
        listView.RefreshRows();
        listView.ScrollTo(0);
        petGachaPrice1.SetPlainAmount(variable.PetGachaLowPrice);
        petGachaPrice2.SetPlainAmount(variable.PetGachaHighPrice);
    }

    public void OnClickGacha(QePetGachaType type)
    {
        if (Bec.instance.Can())
            petGachaPanel.Display(type);
    }

    public void OnClickPet(LtPetItem cell) => petDetailPanel.DisplayOwn(cell);

    public void ScrollToTop() => ScrollHandleManager.instance?.ScrollToTop(listView.View);

    protected override void OnEnable()
    {
        if (Service.ready)
            Service.knight.em.onPetUpdate += Display;
    }

    protected override void OnDisable()
    {
        if (Service.ready)
            Service.knight.em.onPetUpdate -= Display;
    }

    private IElement OnGetItemByIndex(RecyclingList list, int index)
    {
        if (index == 0)
            return list.Take(PaddingTemplate);
        var row = list.Take<LtPetItems>(RowTemplate);
        row.Display(isFirst: index == 1);
        foreach (var (i, cell) in row.items.Index())
        {
            // Row 1 holds the first pets, hence the minus one: in rows of 5, row 2 and i = 3 give
            // pet 8. Past the end the pet is null, which leaves the cell empty.
            cell.Display(pets.ElementAtOrDefault((index - 1) * RowLength + i), OnClickPet, Service.setting.values.showMyItemSore);
            cell.SetNewActive(core.IsNew(cell.pet));
        }
        return row;
    }
}
