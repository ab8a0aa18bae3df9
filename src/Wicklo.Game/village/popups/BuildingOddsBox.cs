/*
 * Shows a row of possible results with their chances. Display hides the entries it has, then shows
 * and fills one for each result, so entries are reused and a shorter list leaves the surplus
 * hidden.
 */
namespace Wicklo.Game;

// What a producer may yield, each with its chance.
public sealed class BuildingOddsBox : Component
{
    private readonly Row row = new() { Spacing = 4, Justify = Align.Center };
    private readonly List<Entry> entries = [];

    public BuildingOddsBox(string captionKey) =>
        Node.With(new Column()).Flowing().Add(Kit.Inset().Holding(Kit.Small(captionKey).Muted().Strong(), row.Flowing()));

    public void Display(IEnumerable<(Sprite? picture, QeItemGrade grade, string name, double chance)> odds)
    {
        entries.ForEach(entry => entry.SetActive(false));
        foreach (var (index, (picture, grade, name, chance)) in odds.Index())
        {
            // The index rises by one, so a single new entry is enough: with two entries and three
            // results, index 2 equals the count and a third is added. The entry puts itself into
            // the row.
            if (index == entries.Count)
                entries.Add(new Entry(row));
            entries[index].SetActive(true).Display(picture, grade, name, chance);
        }
    }

    private sealed class Entry : Component
    {
        private readonly PictureCell cell = new(72);
        private readonly Label nameText = Kit.Small().Muted().OneLine();
        private readonly Label rateText = Kit.Small().Strong();

        // A little room under the frame, which the taller Korean letters would otherwise touch.
        public Entry(Row row) => row.Add(Node.With(new Column { Spacing = 4 }).Size(0, 132).Grow().Add(cell, nameText, rateText));

        /// <summary>
        /// The chance is a fraction of 1: 0.125 is shown as 12.5%.
        /// </summary>
        public void Display(Sprite? picture, QeItemGrade grade, string name, double chance)
        {
            cell.Show(picture, grade);
            (nameText.Text, rateText.Text) = (name, $"{chance * 100:F1}%");
        }
    }
}
