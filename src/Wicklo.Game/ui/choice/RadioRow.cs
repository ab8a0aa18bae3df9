/*
 * Draws an option as a card with its text and a tick, and keeps the model and the checked state
 * for subclasses and pickers.
 */
namespace Wicklo.Game;

// One option of a picker.
public abstract class RadioRow : GoItem
{
    public const float Height = 100;

    private readonly Label text = Kit.Text().Strong().AlignLeft();
    private readonly Image check = Kit.Icon("check", 56);
    private bool hasCheck;

    protected RadioRow() => Node.FillX().Height(Height).Add(
        Kit.Card().FillX().Height(Height - 12).Add(text.Fill(new Insets(32, 8, 96, 8)), check.Right(Theme.Margin)));

    public RadioModel radioModel { get; private set; } = new(0);
    public bool isChecked { get; private set; }

    public void SetChecked(bool on)
    {
        // isChecked follows the argument even where the tick stays hidden because hasCheck is
        // false.
        check.SetActive(on && hasCheck);
        isChecked = on;
    }

    /// <summary>
    /// A pooled row would otherwise bring along the tick of its last use.
    /// </summary>
    public override void OnGettingOutPool() => SetChecked(false);

    protected void Show(RadioModel model, bool hasCheck, bool on)
    {
        (radioModel, this.hasCheck) = (model, hasCheck);
        text.Text = model.text;
        SetChecked(on);
    }
}
