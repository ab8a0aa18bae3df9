namespace Wicklo.Game;

// The pieces of an item's set. Those that its knight wears are bright, and can be tapped.
public sealed class ItemSetBox : Component
{
    private const float MissingAlpha = 0.3f;
    private const string CompleteColor = "#0072bc";

    private readonly Label setTitle = Kit.Text().Strong().AlignLeft();
    private readonly List<LtItemItem> setItems = Kit.Many(RuleTables.FullSetSize, _ => new LtItemItem(104));
    private readonly List<AlphaGroup> fades = Kit.Many(RuleTables.FullSetSize, _ => new AlphaGroup());
    private readonly Action<Item> onClickWorn;

    public ItemSetBox(Action<Item> onClickWorn)
    {
        this.onClickWorn = onClickWorn;
        Node.With(new Row { Spacing = 8 }).FitHeight().Add(setTitle.Grow()).Add(setItems.Select((cell, i) => cell.With(fades[i])));
    }

    public bool isComplete { get; private set; }

    public void Display(Item item, PlayerData owner)
    {
        int setId = Service.rule.item[item.code].Setid;
        bool isWorn = item.knight != QeKnightType.KtNone;
        var pieces = setId > 0 ? Service.rule.GetSetItems(setId) : [];
        var worn = owner.GetKnightEquips(item.knight).Values
            .Where(other => isWorn && pieces.Any(piece => piece.Code == other.code))
            .ToDictionary(other => other.code);
        foreach (var (i, cell) in setItems.Index())
        {
            cell.SetActive(i < pieces.Count);
            if (i >= pieces.Count)
                continue;
            var wornPiece = worn.GetValueOrDefault(pieces[i].Code);
            cell.Display(new(1, pieces[i].Code, QeKnightType.KtNone, 1, 0, 0), wornPiece == null ? null : _ => onClickWorn(wornPiece));
            fades[i].Alpha = wornPiece == null ? MissingAlpha : 1;
        }
        isComplete = worn.Count == RuleTables.FullSetSize;
        string count = $" (<color=\"{(isComplete ? CompleteColor : "red")}\">{worn.Count}</color>/{RuleTables.FullSetSize})";
        setTitle.Text = Service.sb.Get("item.detail.set.title") + (isWorn ? count : "");
    }
}
