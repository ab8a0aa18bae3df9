/*
 * Display stores the rule, looks its code up in the book and leaves the drawing to the derived
 * cell, which also supplies the code and what a tap opens. A null rule gives an empty cell that
 * ignores taps.
 */
namespace Wicklo.Game;

// One entry of a book: grey until it is collected, and marked while its reward waits.
public abstract class BookCell<TRule> : LtItemBase where TRule : class
{
    private readonly Image newIcon = Kit.NewDot();

    protected BookCell() => Node.Tappable(OnClickBook).Add(newIcon);

    public TRule? rule { get; private set; }

    public bool isInBook { get; private set; }

    public bool isNew => newIcon.Node.Active;

    protected abstract Book book { get; }

    public void Display(TRule? rule)
    {
        this.rule = rule;
        background.SetActive(rule != null);
        int? code = rule == null ? null : CodeOf(rule);
        // Set before Show is called, because derived cells read isInBook while drawing.
        isInBook = code != null && book.IsInBook(code.Value);
        // The dot needs both conditions: collected, and reward not yet received.
        newIcon.SetActive(isInBook && !book.IsReceived(code!.Value));
        image.SetLocked(!isInBook);
        if (rule == null)
            ShowNothing();
        else
            Show(rule);
    }

    public void OnClickBook()
    {
        if (rule == null)
            return;
        Service.sound.PlayEffect("click");
        Open(rule);
    }

    protected abstract int CodeOf(TRule entry);

    protected abstract void Show(TRule entry);

    protected abstract void Open(TRule entry);

    protected virtual void ShowNothing() => ShowPicture(null, QeItemGrade.IgNone, QeItemClass.IcNone);
}
