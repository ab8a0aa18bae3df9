/*
 * Display prepares the merge view for one group, and Merge sends the request, fills in the result
 * and slides to it. While this runs the counter is under manual update, and OnDisable releases it
 * when the popup closes.
 */
namespace Wicklo.Game;

// Three pieces go into the cauldron. Out comes one of the next tier, or magic water.
public sealed partial class LtMatMergePopup : ModalPopup
{
    /// <summary>
    /// Places the result views, and is also how far the anchor moves, so both must stay equal for a
    /// result to end up centred.
    /// </summary>
    private const float ResultOffset = 680;
    private const float FlashSeconds = 0.3f;

    private readonly AssetMWBox counter;
    private readonly Skeleton cauldron = new("items/cauldron");
    private readonly LtMatMergeItem mergeItem = new(176);
    private readonly LtRawMatItem matToBe = new(176);
    private readonly PriceTag consolation = Kit.Price(Currency.Mw);
    private readonly Node anchor;
    private readonly Column successBox;
    private readonly Column failureBox;
    private readonly Label mwAmountText;
    private readonly Image mwIcon;
    private MatMergeItem item = new();
    private bool success;

    public void Display(MatMergeItem item)
    {
        this.item = item;
        Open();
        // Undoes the slide of an earlier merge, as the popup is reused.
        anchor.AnchoredPosition = Vector2.Zero;
        cauldron.Play("ready", loop: true);
        mergeItem.Display(item, null);
        matToBe.Display(new(0, item.code + 1), null);
        consolation.SetAmount(Service.rule.material[item.code + 1].Mw);
        // Copies the finished text from the price tag, so SetAmount has to come first.
        mwAmountText.Text = consolation.amount.Text;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // After a failure the counter is refreshed while the anchor from Merge is still set;
        // manual update and anchor are released afterwards.
        if (!success && Service.ready)
            counter.Refresh(easing: true);
        counter.SetManualUpdate(false);
        counter.SetAnimAnchor(null);
    }

    private void OnClickMerge() => AsyncRunner.RunAsync(Merge());

    // The counter is held back, so that it does not give a failure away and counts once the popup has closed.
    private async Task Merge()
    {
        // Both calls must come before the request, since its reply may already change the amount.
        counter.SetAnimAnchor(mwIcon.Node);
        counter.SetManualUpdate(true);
        // A null reply leaves the merge view in place. Of a larger group only the first three ids
        // are sent.
        if (await Service.knight.core.ReqMatMerge(item.code, [.. item.ids.Take(LtMatMergeItem.PiecesPerMerge)]) is not { } res)
            return;

        _ = Service.scene.Run(Service.lobbyScene.Blink(FlashSeconds, Color.White));
        // A missing list counts as a failure too, because null > 0 is false.
        success = res.materials?.Count > 0;
        successBox.SetActive(success);
        failureBox.SetActive(!success);
        if (res.materials is [var gained, ..])
            matToBe.Display(gained, null);
        string outcome = success ? "success" : "failure";
        cauldron.Play(outcome, loop: true);
        Service.sound.PlayEffect(outcome);
        // The slide comes 0.15 seconds into the blink of 0.3 seconds.
        await Wait.Seconds(FlashSeconds / 2);
        anchor.AnchoredPosition = new(-ResultOffset, 0);
    }
}
