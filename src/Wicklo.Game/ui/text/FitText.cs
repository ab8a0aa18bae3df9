namespace Wicklo.Game;

// Keeps its own rectangle as wide as a label's text.
public sealed class FitText(Label targetText, float minWidth = 0) : Component
{
    public string text
    {
        get => targetText.Text;
        set
        {
            targetText.Text = value;
            RefreshUI();
        }
    }

    public void RefreshUI() => Node.Width = Math.Max(minWidth, targetText.PreferredWidth);
}
