/*
 * Tells the player which level a knight has reached and by how many it rose. Display is a routine
 * for the caller to run: it opens the popup, fills it and ends when the popup has been hidden, as
 * the OK button does.
 */
namespace Wicklo.Game;

// Announces a knight's new level.
public sealed class LtLevelUpPanel : ModalPopup
{
    private readonly Image knightIcon;
    private readonly Label levelText;

    public LtLevelUpPanel() : base(blackPanelAlpha: 0.7f) => Node.Add(
        Kit.Popup("knight.level.up.title", null,
            new Node("Knight").Height(400).Add(Kit.Sunburst(440), knightIcon = Kit.Picture(360)),
            levelText = Kit.Heading(),
            Kit.Button("common.ok", OnClickOk)));

    // Lasts until the player has closed the panel.
    public IEnumerator<Wait> Display(Knight knight, int fromLevel, int toLevel)
    {
        Open();
        knightIcon.Sprite = Sprites.Load($"Images/Knights/{knight.type}");
        // The level comes from the knight itself, while the other two values give only the gain:
        // from 3 to 5 is 2.
        levelText.Text = Service.sb.Get("knight.level.up", knight.level, toLevel - fromLevel);
        yield return Wait.For(WaitForHide());
    }

    public void OnClickOk()
    {
        Service.sound.PlayEffect("click");
        Hide();
    }
}
