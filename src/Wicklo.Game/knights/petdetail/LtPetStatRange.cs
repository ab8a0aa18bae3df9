/*
 * Display fills the row from the rule's stat at statIndex and hides it if that stat has no type.
 * With no pet given, the range still shows, but without the gauge.
 */
namespace Wicklo.Game;

// The range that one of a pet's three stats is rolled in, and how well a pet has rolled.
public sealed class LtPetStatRange : Component
{
    /// <summary>
    /// Counts from 1, as LtPetStatRangeBox passes it.
    /// </summary>
    private readonly int statIndex;
    private readonly Image statIcon = Kit.Picture(36);
    private readonly Label statName = Kit.Text().AlignLeft().OneLine();
    private readonly ThemedGauge slider = Kit.Gauge();
    private readonly Label desc = Kit.Text().Strong().AlignRight().OneLine();

    public LtPetStatRange(int statIndex)
    {
        this.statIndex = statIndex;
        Node.With(new Row { Spacing = 8 }).Height(LtItemStatValue.Height).Add(statIcon, statName.Grow(), slider.Size(168, 20), desc.Width(208));
    }

    public void Display(QmRulePet rule, Pet? pet)
    {
        var stat = rule.GetStat(statIndex);
        Node.Active = stat.Type != QeStatType.StNone;
        if (!Node.Active)
            return;
        statIcon.Sprite = Pictures.Stat(stat.Type);
        statName.Text = Wording.StatName(stat.Type);
        // A Middle of 10 with a Range of 3 reads as 7 to 13.
        desc.Text = Service.sb.Get("lobby.item.stat.range.desc", stat.Middle - stat.Range, stat.Middle + stat.Range, stat.RevealRate);
        // The rate is in percent and the gauge takes a fraction, so 85 becomes 0.85.
        slider.SetActive(pet != null).Value = (pet?.GetStatRate(statIndex) ?? 0) / 100f;
    }
}
