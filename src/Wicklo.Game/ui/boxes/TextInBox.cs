namespace Wicklo.Game;

// A label among the contents of a box, which is arranged anew at the end of a frame in which the text changed.
public sealed class TextInBox(Label? label = null) : Component
{
    private bool isDirty;

    public Label targetText => label ??= Node.Get<Label>() ?? throw new InvalidOperationException($"{Node.Path} has no label.");

    public string text
    {
        get => targetText.Text;
        set
        {
            targetText.Text = value;
            RefreshUI();
        }
    }

    public void RefreshUI()
    {
        if (!isDirty && Node.Parent?.Get<Box>() is { } box)
            ArrangeAtEndOfFrame(box).Forget();
    }

    private async Task ArrangeAtEndOfFrame(Box box)
    {
        isDirty = true;
        await Wait.EndOfFrame;
        isDirty = false;
        box.Arrange();
    }
}
