/*
 * Fills a recycling list through a callback that sets up a row for a given index, so what a row
 * shows has to come entirely from that index.
 */
namespace Wicklo.Game;

// Scrolls when it has more options than fit, and opens at the selected one.
public sealed class RadioSelectBox2 : RadioPicker
{
    private const string RowTemplate = "RadioItem";
    private const int MostRows = 8;

    private readonly RecyclingList listView = new RecyclingList().Template(RowTemplate, () => new RadioItem2());

    public RadioSelectBox2() => contentBox.Add(listView.Fill());

    /// <summary>
    /// Twelve options make a box eight rows high.
    /// </summary>
    protected override int VisibleRows(int count) => Math.Min(MostRows, count);

    protected override void ShowRows(IReadOnlyList<RadioModel> models, int value, bool hasCheck)
    {
        listView.Setup(models.Count, (list, index) =>
        {
            var row = list.Take<RadioItem2>(RowTemplate);
            row.Display(models[index], hasCheck, models[index].value == value, Pick);
            return row;
        });
        listView.RefreshRows();
        // Without a match FirstOrDefault yields a default pair whose Index is 0, so the list opens
        // at the top.
        listView.ScrollTo(models.Index().FirstOrDefault(entry => entry.Item.value == value).Index);
    }
}
