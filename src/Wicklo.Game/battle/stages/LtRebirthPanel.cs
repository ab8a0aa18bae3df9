/*
 * Waits for the run of the heroes to end before it shows the panel, so the reward appears only
 * once the animation has left the screen. Display starts Present without waiting for it, and
 * Present fills the panel through RefreshUI before showing it.
 */
namespace Wicklo.Game;

// Ends a rebirth: the heroes run across the screen, then the water and the first materials it brought are shown.
public sealed class LtRebirthPanel : LtResultPanelBase
{
    private const int RewardCount = 3;
    private const float MusicDipSeconds = 0.8f;

    private readonly LtRebirthAnimBox animBox;
    private readonly Label mpText;
    private readonly List<LtRawMatItem> rewards = Kit.Many(RewardCount, _ => new LtRawMatItem(128));

    public LtRebirthPanel(LtRebirthAnimBox animBox)
    {
        this.animBox = animBox;
        Compose("stage.rebirth.title", Kit.Icon("mw_pack2", 280),
            Kit.Row(Kit.Icon("mw", 72), mpText = Kit.Huge()),
            Kit.Row([.. rewards]));
    }

    public void Display(ResCook rebirth) => AsyncRunner.RunAsync(Present(rebirth));

    public void RefreshUI(ResCook rebirth)
    {
        mpText.Text = rebirth.mw.ToString();
        foreach (var (i, cell) in rewards.Index())
        {
            // A missing list or one with fewer than three entries gives null here, which hides the
            // cell; entries past the third are not shown.
            var material = rebirth.materials?.ElementAtOrDefault(i);
            cell.SetActive(material != null).Display(material, null);
        }
    }

    private async Task Present(ResCook rebirth)
    {
        await animBox.Play();
        Service.sound.PlayEffectAndMuteBGM("rebirth", MusicDipSeconds);
        Node.Active = true;
        RefreshUI(rebirth);
        await Wait.For(Show());
    }
}
