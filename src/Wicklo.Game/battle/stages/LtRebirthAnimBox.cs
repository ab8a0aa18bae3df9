/*
 * Plays a short run of the party from left to right over everything else and completes when it
 * ends or is skipped. Play is awaited by its caller and drives the motion frame by frame; the
 * button only sets the skip flag, which the loop reads. Switching the node on and off also enters
 * and removes it as a popup.
 */
namespace Wicklo.Game;

// The player's heroes running across a strip of road.
public sealed class LtRebirthAnimBox : Component, IPopupPanel
{
    private const float PauseSeconds = 1;
    private const float FadeSeconds = 0.3f;
    private const float RunSeconds = 2.5f;
    private const float UnskippableSeconds = 0.5f;

    private static readonly Vector2 Goal = new(600, 0);

    private readonly AlphaGroup canvas = new();
    private readonly Node anchor;
    private readonly Skeleton archer;
    private readonly Skeleton mage;
    private bool skip;

    public LtRebirthAnimBox() => Node.Fill().With(canvas).Inactive().Add(
        Kit.Shade(),
        new Image(Sprites.Load("rawimage/land/land10")) { Mode = ImageMode.Cover }.FillX().Height(640),
        anchor = new Node("Party").Add(
            mage = Runner("mage").At(-160, -150),
            archer = Runner("archer").At(0, -180),
            Runner("knight").At(160, -160)),
        Kit.Button("story.skip", OnClickSkip, ButtonKind.Night).CenterY(-400));

    public async Task Play()
    {
        (anchor.AnchoredPosition, canvas.Alpha) = (-Goal, 0);
        // The knight runs in every case; the other two only if the player has them.
        archer.SetActive(Service.knight.me.knights.ContainsKey(QeKnightType.KtArcher));
        mage.SetActive(Service.knight.me.knights.ContainsKey(QeKnightType.KtMage));
        await Wait.Seconds(PauseSeconds);
        Node.Active = true;
        Node.BringToFront();
        await Wait.For(canvas.AlphaTo(1, FadeSeconds, EaseType.easeOutQuad));

        // Cleared after the fade, so a tap during the fade does not count. A tap 0.2 s into the
        // run is remembered and ends it once 0.5 s have passed.
        skip = false;
        for (float elapsed = 0; elapsed < RunSeconds && !(skip && elapsed > UnskippableSeconds);)
        {
            await Wait.EndOfFrame;
            elapsed += Time.Delta;
            // Halfway, at 1.25 s, the party is at x = 0; Min keeps a long last frame from going
            // past the goal.
            anchor.AnchoredPosition = Vector2.Lerp(-Goal, Goal, Math.Min(1, elapsed / RunSeconds));
        }

        Node.Active = false;
    }

    public void OnClickSkip() => skip = true;

    // It counts as a popup, but nothing cuts the run short except the player.
    public void Hide() { }

    protected override void OnEnable() => Service.scene.AddPopup(this);

    protected override void OnDisable() => Service.scene.RemovePopup(this);

    private static Skeleton Runner(string hero) => new($"heroes/{hero}", "walk1");
}
