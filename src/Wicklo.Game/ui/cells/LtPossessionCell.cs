namespace Wicklo.Game;

// The cell of something owned: it can be new, and can be ticked while a screen picks several.
public abstract class LtPossessionCell : LtItemBase
{
    public static readonly Color selectedColor = Color.FromBytes(65, 210, 69);
    public static readonly Color unselectedColor = Color.FromBytes(0, 0, 0, 64);

    protected readonly SqueezeButton button;

    private readonly Node newIconBox;
    private readonly Image newIcon;
    private readonly Node selectBox;
    private readonly Image select;
    private readonly Image tick;

    protected LtPossessionCell(float size) : base(size) => Node.With(button = new(OnClickItem)).Add(
        newIconBox = new Node("New").Fill().Add(newIcon = Kit.NewDot().Inactive()),
        selectBox = new Node("Select").Size(52).Right(-4).Top(-4).Inactive().Add(
            Kit.Tag(Theme.lightInk).Fill(),
            select = Kit.Pill(unselectedColor).Fill(8),
            tick = Kit.Icon("check", 52).At(4, 6).Inactive()));

    public bool selected { get; private set; }

    public bool doingSelect { get; private set; }

    protected abstract bool holdsSomething { get; }

    public abstract void OnClickItem();

    public virtual void SetGray(bool gray) => SetGray(image, gray);

    public void SetNewActive(bool active) => newIcon.SetActive(active && holdsSomething);

    public void ShowSelectedBox(bool show)
    {
        selectBox.Active = show && holdsSomething;
        if (!holdsSomething)
            return;

        doingSelect = show;
        newIconBox.Active = !show;
    }

    public void SetSelected(bool on)
    {
        selected = on;
        select.Color = on ? selectedColor : unselectedColor;
        tick.SetActive(on);
    }

    // What marks a cell as picked for a merge or a synthesis.
    protected static Image CandidateMarker() => Kit.Plate(Theme.outline.WithAlpha(0.45f)).Fill(4).Inactive().Add(
        Kit.Highlight(),
        Kit.Icon("check", 72));
}
