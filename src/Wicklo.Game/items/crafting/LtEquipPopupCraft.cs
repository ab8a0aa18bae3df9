namespace Wicklo.Game;

// One recipe and the button that crafts it, for a popup's column. It hands the pieces to its host.
public sealed class LtEquipPopupCraft : RecipeView
{
    private const string EnoughColor = "#297DF6";

    private readonly Label rarityText = Kit.Small().Muted().AlignLeft().OneLine();

    // Without a way back, it has no button for one.
    public LtEquipPopupCraft(Action? onClickBack = null, float iconSize = 104) : base(iconSize, slotSize: 88) =>
        Node.With(new Column { Spacing = 12 }).Flowing().Add(
            Kit.Row(equpIcon, new Column().Flowing().Grow().Add(equipText, minLevel, rarityText)),
            Kit.Inset().With(new Column { Padding = new(Theme.Gap, 8) }).FitHeight().Add(stats).Add(setStat),
            slots,
            Kit.Row(
                onClickBack == null ? null : Kit.Button("lobby.craft.back", onClickBack, ButtonKind.Neutral, "back"),
                Kit.Button("lobby.craft.produce", OnClickProduce, icon: "anvil").Width(320)));

    public void Display(QmRuleItem rule, CraftAction onClick)
    {
        Node.Active = true;
        DisplayRule(rule, onClick, gray: false);
        slots.Display(rule, RecipeSlots.ShowInBook, EnoughColor);
        rarityText.Text = Service.sb.Get("lobby.book.difficulty", rule.Rarity);
    }

    public void Hide() => Node.Active = false;
}
