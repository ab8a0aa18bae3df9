/*
 * Shows a ticket count under a glowing ticket, using the layout and the showing routine of its
 * base class.
 */
namespace Wicklo.Game;

// The tickets that came with a new player level.
public sealed class LtOrmaRewardPopup : LtResultPanelBase
{
    private const float GlowSeconds = 0.8f;

    private readonly Label countText;
    private readonly AlphaGroup glowBox = new();

    public LtOrmaRewardPopup() => Compose(
        "lobby.ticket.reward.title",
        new Node("Tickets").Size(320).Add(Kit.Icon("glow", 520).With(glowBox), Kit.Icon("ticket", 320)),
        Kit.Heading("common.otk"),
        countText = Kit.Huge());

    public IEnumerator<Wait> Display(int count)
    {
        Node.Active = true;
        Refresh(count);
        // Starts from dark each time, as the last showing left the glow lit. The fade then runs
        // beside Show, and Display waits for Show alone.
        glowBox.Alpha = 0;
        Run(glowBox.AlphaTo(1, GlowSeconds, EaseType.easeInQuad));
        yield return Wait.For(Show());
    }

    public void Refresh(int count) => countText.Text = $"x{count}";

    public void OnClickHide() => Hide();
}
