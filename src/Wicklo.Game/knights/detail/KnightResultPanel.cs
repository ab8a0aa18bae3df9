/*
 * Lays out a panel with a knight's face, name, attack, defense and hp, and leaves to the derived
 * class what the three values say. That class passes its title key to the constructor and a
 * writing function to Display, which fills the panel and then waits for Show.
 */
namespace Wicklo.Game;

// A knight's face in the glow, over its name and three stats.
public abstract class KnightResultPanel : LtResultPanelBase
{
    private readonly Image kntFace = Kit.Picture(360);
    private readonly Label kntNameText = Kit.Title();
    private readonly Label attackPText = Value();
    private readonly Label defensePText = Value();
    private readonly Label hpText = Value();

    protected KnightResultPanel(string titleKey) => Compose(
        titleKey,
        kntFace,
        kntNameText,
        Kit.Line("stat.name.StAttack", attackPText, "stat_attack"),
        Kit.Line("stat.name.StDefense", defensePText, "stat_defense"),
        Kit.Line("stat.name.StHp", hpText, "stat_hp"));

    public void OnClickHide() => OnClickClose();

    /// <summary>
    /// For each stat, write receives a selector such as row =&gt; row.Hp; it applies that to the
    /// level rows of its choice and returns the finished text.
    /// </summary>
    protected async Task Display(QeKnightType type, Func<Func<QmRuleKnightLv, int>, string> write)
    {
        Node.Active = true;
        kntFace.Sprite = KnightLooks.Face(type);
        kntNameText.Text = KnightLooks.Nick(type);
        attackPText.Text = write(row => row.AttackP);
        defensePText.Text = write(row => row.DefenseP);
        hpText.Text = write(row => row.Hp);
        await Wait.For(Show());
    }

    private static Label Value() => Kit.Heading().Toned(Theme.goodInk);
}
