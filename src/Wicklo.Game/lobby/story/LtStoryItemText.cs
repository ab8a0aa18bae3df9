namespace Wicklo.Game;

// Types out what its label holds. The untyped rest keeps its place unseen, so that no word jumps to the next line.
public sealed class LtStoryItemText(Label label, Image? icon = null) : LtStoryItem
{
    private bool skip;

    // Characters a second.
    public float speed { get; init; } = 40;

    public override StoryItemType type => StoryItemType.Text;

    public override void Ready()
    {
        label.VisibleCharacters = 0;
        icon?.Color = Color.Black;
    }

    public override void SkipPlaying() => skip = true;

    public override IEnumerator<Wait> Play()
    {
        if (label.Text == "")
            yield break;

        if (icon != null)
        {
            icon.Color = Color.White;
            yield return Wait.Seconds(1 / speed);
        }

        // By the clock: a wait for each character would round every one of them up to whole frames.
        skip = false;
        for (float typed = 0; typed < label.CharacterCount && !skip; typed += Time.Delta * speed)
        {
            label.VisibleCharacters = (int)typed + 1;
            yield return Wait.Frame;
        }
        label.VisibleCharacters = int.MaxValue;
        yield return Wait.Frame;
    }
}
