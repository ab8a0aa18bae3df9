/*
 * Shows one material of the book, the stage to look for it in and the recipes that take it.
 * ShowEntry reads the current rule, stores the matching recipes in items and rebuilds the list,
 * which gets its rows from MakeRow. A tap on an ingredient calls UpdateUI with that ingredient's
 * rule, so the same popup moves on to another material.
 */
namespace Wicklo.Game;

// A material, where it drops best, and the recipes that use it.
public sealed partial class LtRawMatBookPopup : BookPopup<QmRuleMaterial>
{
    private const string RowTemplate = "RecipeItem";

    private readonly LtRawMatItem matIcon = new();
    private readonly Label rarityText;
    private readonly Label stageText;
    private readonly RecyclingList listView;
    private readonly Column emptyNote;
    /// <summary>
    /// Replaced before each Rebuild, because MakeRow reads it by the index the list asks for.
    /// </summary>
    private List<CraftableItem> items = [];

    protected override Book book => me.materialBook;

    protected override (int code, QeRewardType type, int amount) offer => (rule.Code, rule.RewardType, rule.Reward);

    protected override Task<ResBookReward?> ReqReward(int code) => Service.knight.core.ReqMaterialBookReward(code);

    protected override void ShowEntry()
    {
        matIcon.Display(new(1, rule.Code), null);
        matIcon.SetGray(!isInBook);
        typeIcon.Sprite = Pictures.MaterialType(rule.Type);
        rarityText.Text = Service.sb.Get("lobby.book.rare.rate", rule.Rarity);
        // Cleared when there is no stage, so the text of the last material does not linger.
        stageText.Text = FindBestStage() is { } best ? Service.sb.Get("lobby.book.stage", Stages.Name(best.Id)) : "";

        items =
        [
            .. Service.rule.item.Values
                .Where(item => item.GetIngredients().Any(slot => slot.Code == rule.Code))
                .OrderByDescending(item => item.Rarity)
                .Select(item => new CraftableItem(item, Service.knight.im.IsCraftable(me, item))),
        ];
        emptyNote.SetActive(items.Count == 0);
        listView.Rebuild(items.Count, MakeRow);
    }

    // Of the stages with the highest share of the type, the first that drops so high a tier at all.
    private QmRuleStage? FindBestStage() =>
        Service.rule.stage.Values.MaxBy(stage => (stage.GetShare(rule.Type), stage.MaxDropCode >= Codes.MaterialTier(rule.Code)));

    private LtRecipeItem MakeRow(RecyclingList list, int index)
    {
        var row = list.Take<LtRecipeItem>(RowTemplate);
        row.Display(items[index], showCraft: false, null, OnClickRecipe);
        return row;
    }

    /// <summary>
    /// The lookup finds a rule, since RecipeSlots leaves out ingredients that the material table
    /// lacks.
    /// </summary>
    private void OnClickRecipe(int code) => UpdateUI(Service.rule.material[code]);
}
