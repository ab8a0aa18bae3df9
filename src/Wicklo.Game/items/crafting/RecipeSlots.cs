namespace Wicklo.Game;

// The ingredients of a recipe side by side, each with the number of pieces it takes.
public sealed class RecipeSlots : Component
{
    private const int SlotCount = 4;
    private const string ShortColor = "red";

    private readonly List<LtRawMatItem> recipeMats;
    private readonly List<Label> recipeText = Kit.Many(SlotCount, _ => Kit.Text().Strong().OneLine());
    private readonly List<Row> slots;

    public RecipeSlots(float cellSize)
    {
        recipeMats = Kit.Many(SlotCount, _ => new LtRawMatItem(cellSize));
        slots = Kit.Many(SlotCount, i => new Row { Spacing = 4 }.Fit().Add(recipeMats[i], recipeText[i]));
        Node.With(new Row { Spacing = Theme.Gap, Justify = Align.Center }).Flowing().Add(slots);
    }

    // The player's pieces for the recipe, as they were when it was displayed. A slot that is short gives what there is.
    public List<int> pieceIds { get; private set; } = [];

    public static void ShowInBook(int materialCode) => Service.lobbyScene.ShowMaterialBook(Service.rule.material[materialCode]);

    // With a colour for the counts that the player can meet, the others are red. Materials that the book lacks are grey.
    public void Display(QmRuleItem rule, Action<int>? onClick, string? enoughColor = null, Book? book = null)
    {
        var ingredients = rule.GetIngredients().Where(slot => Service.rule.material.ContainsKey(slot.Code)).ToList();
        pieceIds = [];
        foreach (var (i, slot) in slots.Index())
            slot.SetActive(i < ingredients.Count);
        foreach (var (i, (code, count)) in ingredients.Index())
        {
            var pieces = Service.knight.me.GetMaterials(code);
            pieceIds.AddRange(pieces.Take(count).Select(piece => piece.id));
            string? color = pieces.Count < count ? ShortColor : enoughColor;
            recipeText[i].Text = enoughColor == null ? $"x{count}" : $"<color=\"{color}\">x{count}</color>";
            recipeMats[i].Display(new(0, code), _ => onClick?.Invoke(code));
            recipeMats[i].SetGray(book?.IsInBook(code) == false);
        }
    }
}
