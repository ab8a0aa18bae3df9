namespace Wicklo.Game;

// One of a building's numbers on its way to the highest level's, and what a merge would add to it.
public sealed class BuildingStatLine : Component
{
    private readonly Label statText = Kit.Text().AlignLeft().OneLine();
    private readonly Slider3 statGauge = new(Theme.neutral, Theme.go);

    public BuildingStatLine()
    {
        statGauge.text.SetActive(false);
        Node.With(new Column { Spacing = 6 }).Flowing().Add(statText, statGauge.Height(24));
    }

    public static string Describe(string labelKey, int stat, string suffix = "") =>
        $"{Service.sb.Get(labelKey)} {Service.sb.Get("village.building.bonus", stat.Grouped())}{suffix}";

    public void Display(string labelKey, int nowStat, int nextStat, int totalStat, string suffix = "")
    {
        string gain = nextStat == nowStat ? "" : " " + Service.sb.Get("village.building.next", (nextStat - nowStat).Grouped());
        statText.Text = Describe(labelKey, nowStat, suffix) + gain;
        statGauge.SetValue(totalStat, nowStat, nextStat, easing: false);
    }
}
