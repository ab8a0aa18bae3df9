namespace Wicklo.Game;

// The first or the second ingredient of a recipe, with how many of it the player has and needs.
public sealed class LtBuildingRecipeItem : PictureCell
{
    private readonly int index;
    private readonly Image insufficient;

    public LtBuildingRecipeItem(int index) : base(100)
    {
        this.index = index;
        Node.Add(insufficient = Kit.Icon("warning", 40).Left(-8).Top(-6));
    }

    // Answers whether the player has enough.
    public bool Display(QmRuleBuildingRecipe recipe)
    {
        var (type, igCode, igCount) = index == 1
            ? (recipe.IgType1, recipe.IgCode1, recipe.IgCount1)
            : (recipe.IgType2, recipe.IgCode2, recipe.IgCount2);
        Node.Active = type != QeIngredientType.IgtNone;
        if (!Node.Active)
            return true;

        bool isItem = type == QeIngredientType.IgtItem;
        if (isItem)
            ShowItem(igCode);
        else
            ShowMaterial(igCode);

        var me = Service.knight.me;
        int owned = (isItem ? me.GetItemCount(includeEquipped: false) : me.GetMaterialCount()).GetValueOrDefault(igCode);
        bool suffices = owned >= igCount;
        corner.Toned(suffices ? Theme.lightInk : Theme.lightBadInk).Text = $"{owned}/{igCount}";
        insufficient.SetActive(!suffices);
        return suffices;
    }
}
