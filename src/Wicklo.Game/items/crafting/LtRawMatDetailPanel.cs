/*
 * Shows a material with the recipes that use it, and lets the player craft from the list. Display
 * stores the material and opens the panel; UpdateUI then reads rawMat, and runs again on each
 * material update while the panel is enabled. A craft hands the panel to Crafting, which hides it
 * when an item is made.
 */
namespace Wicklo.Game;

// A material and every recipe that takes it.
public sealed partial class LtRawMatDetailPanel : ModalPopup
{
    private const string RowTemplate = "RecipeItem";

    private readonly LtRawMatItem item;
    private readonly Image typeIcon;
    private readonly RecyclingList listView;
    private readonly Column emptyNote;
    private RawMaterial rawMat = new();
    private List<CraftableItem> items = [];

    public void Display(RawMaterial mat)
    {
        // Set before Open, so that an update arriving from then on reads the new material.
        rawMat = mat;
        Open();
        UpdateUI();
    }

    protected override void OnEnable() => Service.knight.em.onMaterialUpdate += UpdateUI;

    protected override void OnDisable()
    {
        Service.knight.em.onMaterialUpdate -= UpdateUI;
        base.OnDisable();
    }

    private void UpdateUI()
    {
        item.Display(rawMat, null);
        typeIcon.Sprite = Pictures.MaterialType(Service.rule.material[rawMat.code].Type);

        var owned = Service.knight.me.GetMaterialCount();
        // True sorts above false: a craftable recipe of rarity 2 precedes one of rarity 9 that
        // cannot be crafted.
        items = [.. Service.rule.item.Values
            .Where(rule => rule.GetIngredients().Any(slot => slot.Code == rawMat.code))
            .Select(rule => new CraftableItem(rule, Service.knight.im.IsCraftable(rule, owned)))
            .OrderByDescending(recipe => (recipe.craftable, recipe.rule.Rarity))];
        emptyNote.SetActive(items.Count == 0);
        listView.Rebuild(items.Count, MakeRow);
    }

    private LtRecipeItem MakeRow(RecyclingList list, int index)
    {
        var row = list.Take<LtRecipeItem>(RowTemplate);
        row.Display(items[index], showCraft: true, OnClickCraft, RecipeSlots.ShowInBook);
        return row;
    }

    private void OnClickCraft(int code, List<int> rawMaterialIds)
    {
        AsyncRunner.RunAsync(Crafting.CraftAndShow(this, code, rawMaterialIds));
        Service.sound.PlayEffect("click");
    }
}
