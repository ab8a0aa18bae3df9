/*
 * Builds its rows from a pool at each Display; a press moves the check, and the release picks the
 * row and closes the box.
 */
namespace Wicklo.Game;

// Shows all its options at once.
public sealed class RadioSelectBox : RadioPicker
{
    private readonly List<RadioItem> items = [];

    protected override void ShowRows(IReadOnlyList<RadioModel> models, int value, bool hasCheck)
    {
        // The rows of the last showing go back first, so that Get can hand them out again.
        Service.goPooler.Return(items, clearList: true);
        foreach (var (index, model) in models.Index())
        {
            if (Service.goPooler.Get<RadioItem>(RadioItem.TemplatePath, contentBox) is not { } item)
                return;
            // Rows are centred on the box: three of them stand at 100, 0 and -100.
            item.Node.LocalPosition = new(0, ((models.Count - 1) / 2f - index) * RadioRow.Height, 0);
            item.Display(model, hasCheck, model.value == value, ChangeItem, Pick);
            items.Add(item);
        }
    }

    private void ChangeItem(RadioItem pressed)
    {
        if (!isReady)
            return;

        foreach (var item in items)
            item.SetChecked(item == pressed);
    }
}
