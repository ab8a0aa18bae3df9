namespace Wicklo.Game;

// An anvil that counts the recipes that can be crafted now, in the colour of the best of them.
public sealed class LtAllCraftButton : Component
{
    private readonly Badge badge = new();

    public LtAllCraftButton(float size) => Node.Size(size + Theme.Gap, size).Add(Kit.Icon("anvil", size).Left(), badge);

    public void RefreshUI()
    {
        var crafts = Crafting.Placeholders();
        badge.SetValue(crafts.Count);
        if (crafts.Count > 0)
            badge.SetBackgroundColor(Theme.palette.GetColorFor(crafts.Max(item => Service.rule.item[item.code].Grade)));
    }

    protected override void OnEnable()
    {
        RefreshUI();
        Service.knight.em.onItemUpdate += RefreshUI;
        Service.knight.em.onMaterialUpdate += RefreshUI;
    }

    protected override void OnDisable()
    {
        Service.knight.em.onItemUpdate -= RefreshUI;
        Service.knight.em.onMaterialUpdate -= RefreshUI;
    }
}
