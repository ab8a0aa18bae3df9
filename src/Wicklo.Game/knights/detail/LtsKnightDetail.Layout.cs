/*
 * Builds the node tree of the knight's page and fills the fields that the rest of the class writes
 * to. The stats column and the hiring offer are siblings in the same area, and the offer starts
 * inactive; RefreshUI later shows one of the two. The visit flag is used up here: it picks the
 * popup type of the slots, the simple form of the offer, and whether a level-up button exists at
 * all.
 */
namespace Wicklo.Game;

public sealed partial class LtsKnightDetail
{
    /// <summary>
    /// LtKnightEditBox derives the height of its sheet from this one, so a change here resizes the
    /// sheet as well.
    /// </summary>
    public const float Height = 896;

    // A visitor only looks: there is no level-up and no hiring, and the slots open details.
    public LtsKnightDetail(bool isVisit = false)
    {
        // Kept in a variable because the click handler passes the box itself on, as the place the
        // bubble points from.
        var luckBox = Stat(QeStatType.StLuck, luckText);
        Node.Size(Theme.PopupWidth, Height).Add(
            statBox = Kit.Column(
                Kit.Row(
                    kntImage,
                    new Column { Spacing = 6 }.FitHeight().Grow().Add(
                        Kit.Row(
                            nameText = Kit.Title().AlignLeft().OneLine().Grow(),
                            Kit.Tag(Theme.ribbon).Size(120, 44).Add(levelText = Kit.Small().Outlined().OneLine().Fill(6))).Height(56),
                        Stat(QeStatType.StHp, healthText),
                        Stat(QeStatType.StAttack, attackTextP),
                        Stat(QeStatType.StDefense, defenseTextP),
                        luckBox.Tappable(() => OnClickLuckBox(luckBox)),
                        // Inset as the stats are, so that the kinds of weapon line up under their values.
                        new Row { Spacing = Theme.Gap, Padding = new(12, 0) }.Flowing().Height(72).Add(
                            Kit.Small("knight.detail.wields").Muted().AlignLeft().OneLine().Grow(),
                            equipItem = Kit.Small().Strong().AlignRight()))),
                Kit.Row(
                    Kit.Icon("exp", 56),
                    expValue = Kit.Gauge().Height(44).Grow(),
                    lvUpButton = isVisit ? null : Kit.PriceButton("knight.detail.level.up", lvUpCost, () => OnClickLevelUp().Forget()).Width(336))
                    .Height(Theme.ButtonHeight),
                Kit.Card().Height(240).Add(
                    new Row { Spacing = LtsKnightDetailItems.Spacing }.Fit().Add(
                        itemsBox = new(isVisit ? KnightDetailItemPopupType.DetailPoup : KnightDetailItemPopupType.EquipPopup),
                        pet = new(isVisit ? KnightPetPopupType.DetailPoup : KnightPetPopupType.EquipPopup)).Top(Theme.Margin)),
                Kit.Inset().Height(128).Add(descText = Kit.Text().Muted().Fill(new Insets(Theme.Margin, 8))))
                .FillX().Top(),
            lockBox = new LtsKnightDetailLock(simpleMode: isVisit).Fill().Inactive());
        // Made by the same helper as the captions of the item slots, so that all four stand on one
        // line.
        pet.Add(LtsKnightDetailItems.Caption("knight.slot.pet"));
        expValue.fill.Add(highlight);
    }

    /// <summary>
    /// The value label comes from a field of the class, so RefreshUI can write the number without
    /// searching the tree.
    /// </summary>
    private static Image Stat(QeStatType type, Label value) =>
        Kit.Inset().Named($"Stat {type}").Height(56).With(new Row { Spacing = 8, Padding = new(12, 0) }).Add(
            new Image(Pictures.Stat(type)).Size(40),
            Kit.Text($"stat.name.{type}").Muted().AlignLeft().OneLine().Grow(),
            value.Strong());
}
