/*
 * Keeps the tab badges up to date and guides a beginner through crafting the first item. RefreshUI
 * counts unread materials and items, marks the knights that can be hired or raised, and updates
 * the label pointing at the items tab. The tutorial popup requests a gift of materials when its
 * button is pressed.
 */
namespace Wicklo.Game;

// The badges on the tabs, and a beginner's way to the first item.
public sealed partial class LtInventoryBox
{
    /// <summary>
    /// Nearly 28 hours, so in practice the label stays until UpdateLabel hides it.
    /// </summary>
    private const float LabelSeconds = 99999;
    private const float GiftFlashSeconds = 0.5f;

    private static readonly QeKnightType[] KnightTypes = [QeKnightType.KtKnight, QeKnightType.KtArcher, QeKnightType.KtMage];

    private GoItemRef<PointingLabel>? itemLabel;

    /// <summary>
    /// An owned knight is checked for a level-up; one not yet hired needs the player's level to
    /// reach its unlock level.
    /// </summary>
    public static bool CanHireOrLevelUp(QeKnightType type) => Service.knight.me.GetKnight(type) is { } knight
        ? Service.knight.im.CanLvUp(knight)
        : Service.knight.me.player.level >= Service.rule.knight[type].Unlock;

    private static void DisplayCraftTutorialPopup() => Service.lobbyScene.ttb.Display(
        Service.sb.Get("tutorial.mat.talk"),
        Service.sb.Get("tutorial.mat.btn.receive"),
        () => AsyncRunner.RunAsync(ReceiveTutorialReward()));

    private static async Task ReceiveTutorialReward()
    {
        if (await Service.knight.core.ReqGetTutorialMaterials() == null)
        {
            // Without an answer the popup goes only if the tutorial no longer needs it.
            await Service.lobbyScene.ttb.HideUnlessDue(Service.tutorial.NeedTutorialCraft);
            return;
        }
        Service.lobbyScene.ttb.Hide();
        await Wait.For(Service.lobbyScene.Blink(GiftFlashSeconds, Color.White));
        Service.scene.ShowToastAlertKey("tutorial.mat.received");
    }

    private void RefreshUI()
    {
        badges[MaterialsTab].SetValue(Service.knight.core.unreadMat.Count);
        badges[ItemsTab].SetValue(Service.knight.core.unreadItem.Count);
        foreach (var type in KnightTypes)
            badges[(int)type.ToTab()].SetValue(CanHireOrLevelUp(type) ? 1 : 0);
        UpdateLabel(lastTabIndex);
    }

    private void UpdateLabel(int tabIdx)
    {
        var btnItem = tabButtons[ItemsTab].Node;
        // Hidden on the items tab itself or once the hint is no longer needed. Otherwise a label
        // is made only if none is left, so repeated refreshes do not stack them.
        if (tabIdx == ItemsTab || !Service.tutorial.NeedItemCraftToast())
            itemLabel?.Get()?.Hide();
        else if (itemLabel?.Get() == null)
            itemLabel = Service.scene.ShowPointingLabel(Service.sb.Get("tutorial.pl.item.btn"), LabelSeconds, btnItem, new(0, -20));
    }
}
