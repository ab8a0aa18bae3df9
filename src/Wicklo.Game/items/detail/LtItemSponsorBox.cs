/*
 * Shows the name and picture of an item's sponsor, and hides itself when the rule's sponsor number
 * is 0.
 */
namespace Wicklo.Game;

// Names the sponsor of an item that has one.
public sealed class LtItemSponsorBox : Component
{
    private readonly Image image = Kit.Picture(64);
    private readonly Label sponsorText = Kit.Text().Muted();

    public LtItemSponsorBox() => Node.Inactive().FitHeight().With(new Column()).Add(Kit.Row(image, sponsorText.Shrinking()));

    public void Display(QmRuleItem rule)
    {
        Node.Active = rule.Sponsor != 0;
        if (!Node.Active)
            return;
        sponsorText.Text = Service.sb.Get($"item.sponsor.{rule.Sponsor}");
        image.Sprite = Sprites.Find($"Images/ItemSponsor/sponsor_{rule.Sponsor}");
        // Without a picture for this sponsor, the name stands alone.
        image.SetActive(image.Sprite != null);
    }
}
