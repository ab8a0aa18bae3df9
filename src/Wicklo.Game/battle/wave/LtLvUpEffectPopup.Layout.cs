/*
 * Builds the popup around the level-up animation and sets the readonly fields that Play writes to;
 * the orma reward popup is added last, so that it lies over the rest.
 */
namespace Wicklo.Game;

public sealed partial class LtLvUpEffectPopup
{
    public LtLvUpEffectPopup() => Node.Add(
        Kit.Sunburst(Screen.Width).CenterY(140),
        anim = new Skeleton("battle/level_up").CenterY(140),
        lvText = Kit.Huge().Outlined().Size(0).Scaled(1.75f).CenterY(136),
        Kit.Ribbon().Width(480).CenterY(-80).Add(Kit.Title("battle.levelup.title").OnDark().OneLine().Fill(new Insets(48, 8, 48, 24))),
        Kit.Bar().With(rewardBox).Width(400).CenterY(-232).Holding(
            Kit.Text("battle.levelup.gift").OnDark(),
            Kit.Row(Kit.Icon("mw", 72), rewardText = Kit.Title().Highlighted().OneLine())),
        ormaRewardPopup);
}
