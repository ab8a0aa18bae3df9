/*
 * Chooses what the clouds say from two facts: whether there is a village, and whether the viewer
 * may edit it. Without a village the text and buttons follow the player's level, with one they
 * follow the points missing for the next expansion. A visitor to an existing village sees none of
 * the blocks.
 */
namespace Wicklo.Game;

// What stands in the clouds: the offer to open the village, or to expand it.
public sealed partial class LtVillageCloudSign : Component
{
    private readonly Column opening;
    private readonly Label willBeOpenText;
    private readonly ThemedButton lockedButton;
    private readonly ThemedButton openVillButton;
    private readonly Column progress;
    private readonly Label progressText;
    private readonly ThemedButton couldBtn;
    private readonly Image couldBtnUp;
    private readonly Image couldBtnLock;
    private readonly Column noVillage;

    // Without a rule, the village is open from the start.
    public static int openingLevel => Service.rule.GetUnlockRule(QeContentType.CtVillage)?.GetConditionDetail1AsInt() ?? 1;
    public static bool canOpen => Service.knight.me.player.level >= openingLevel;

    public void Display(Village? village, bool editable)
    {
        noVillage.SetActive(!editable && village == null);
        opening.SetActive(editable && village == null);
        progress.SetActive(editable && village != null);
        if (village == null)
            ShowOpening();
        else
            ShowProgress(village);
    }

    private void ShowOpening()
    {
        willBeOpenText.Text = canOpen ? Service.sb.Get("village.msg.caninit") : Service.sb.Get("village.msg.cantinit", openingLevel);
        // Just one of the two buttons is shown, depending on whether the player's level reaches
        // openingLevel.
        lockedButton.SetActive(!canOpen).label.Text = Service.sb.Get("village.level", openingLevel);
        openVillButton.SetActive(canOpen);
    }

    private void ShowProgress(Village village)
    {
        // Null when no further expansion is defined. With 500 points required and 380 held, 120
        // are missing.
        int? missing = Service.rule.vgExpand.GetValueOrDefault(village.expand + 1)?.RequiredVp - village.vp;
        // Comparing null with 0 gives false, so the button is also locked after the last
        // expansion.
        couldBtn.Interactable = missing <= 0;
        couldBtnUp.SetActive(couldBtn.Interactable);
        couldBtnLock.SetActive(!couldBtn.Interactable);
        progressText.Text = missing switch
        {
            null => Service.sb.Get("village.expand.done"),
            <= 0 => Service.sb.Get("village.expand.ready"),
            { } points => Service.sb.Get("village.expand.need", points.Grouped()),
        };
    }
}
