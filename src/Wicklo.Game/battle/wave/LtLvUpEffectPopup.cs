/*
 * Runs a level-up as one routine that the caller waits on. Display opens the popup and waits for
 * Play, which fades in the level and then counts up the mw. The orma reward and the pets follow
 * one after the other, each only if there is something to show and each waited on until it is
 * hidden.
 */
namespace Wicklo.Game;

// Celebrates a new player level and hands over its gifts. It closes by itself and cannot be dismissed.
public sealed partial class LtLvUpEffectPopup : ModalPopup
{
    private const float BeatSeconds = 1;
    private const float FadeSeconds = 0.5f;

    private readonly Skeleton anim;
    private readonly Label lvText;
    private readonly AlphaGroup rewardBox = new();
    private readonly Label rewardText;
    private readonly LtOrmaRewardPopup ormaRewardPopup = new();

    public override void OnClickBlackPanel() { }

    public override void OnAndroidBack() { }

    // Ends when the popup has closed.
    public IEnumerator<Wait> Display(int level, int mw, int otk, List<Pet>? pets)
    {
        Open();
        yield return Wait.For(Play(level, mw));

        // Without an orma reward to follow, the gift stays readable for two seconds instead of
        // one.
        yield return Wait.Seconds(otk > 0 ? BeatSeconds : 2 * BeatSeconds);
        if (otk > 0)
        {
            yield return Wait.For(ormaRewardPopup.Display(otk));
            yield return Wait.For(ormaRewardPopup.WaitForHide());
        }

        // A null list and an empty one both skip the pet result.
        if (pets is { Count: > 0 })
        {
            var petGachaResultPopup = Service.lobbyScene.petResultPopup;
            yield return Wait.For(petGachaResultPopup.Display(QePetGachaType.PgtLowClass, pets, true));
            yield return Wait.For(petGachaResultPopup.WaitForHide());
        }

        Hide();
        // LtWaveBox goes on with the run's result after this routine, so it must not end while the
        // popup is still closing.
        yield return Wait.For(WaitForHide());
    }

    private IEnumerator<Wait> Play(int level, int mw)
    {
        anim.PlayThenLoop("start", "idle");
        lvText.Text = $"{level}";
        rewardText.Text = "0";
        // The popup is reused, so both are made clear again before they fade in.
        lvText.Alpha = rewardBox.Alpha = 0;
        yield return Wait.Seconds(BeatSeconds);

        yield return Wait.For(lvText.AlphaTo(1, FadeSeconds, EaseType.easeInQuad));
        yield return Wait.Seconds(BeatSeconds);

        yield return Wait.For(rewardBox.AlphaTo(1, FadeSeconds, EaseType.easeInQuad));
        // With mw 250, t = 0.5 shows 125 and t = 1 shows 250. The product is taken in double
        // because a float holds whole numbers exactly only up to 16,777,216, and a large gift
        // could end on a wrong amount.
        yield return Wait.For(TweenExtensions.Ease(
            EaseType.easeInQuad, BeatSeconds, t => rewardText.Text = ((int)Math.Round(mw * (double)t)).Grouped()));
    }
}
