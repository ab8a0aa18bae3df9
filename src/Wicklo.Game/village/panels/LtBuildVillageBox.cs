namespace Wicklo.Game;

// The player picks a recipe from the list, and then, with the list out of the way, a cell of the board.
public sealed class LtBuildVillageBox : VillageListPanel
{
    private const float SlideSeconds = 0.2f;

    // Far enough to take the ribbon above the sheet out of sight too.
    private const float SlideOvershoot = 40;

    // All kinds; the houses; the producers; the decorations.
    private static readonly int[] tabCodes = [0, 10, 11, 12, 13, 14, 15, 20, 21, 22, 23, 30, 31, 32];

    private readonly VillagePrompt prompt;
    private readonly Column lockBox;
    private readonly Label lockText;
    private List<QmRuleBuildingRecipe> rules = [];
    private Routine? bodyRoutine;

    public LtBuildVillageBox() : base("village.build", "hammer", "village.build.none", tabCodes)
    {
        listView.Template("BuildingItem", () => new LtBuildingItem(OnClickBuild));
        body.Add(lockBox = Kit.Column(Kit.Icon("lock", 128), lockText = Kit.Text().Muted()).Width(480).CenterY(-80));
        Node.Add(prompt = new("hammer", "village.build.hint", Kit.Button("common.cancel", OnClickCancelBuild, ButtonKind.Neutral)));
        prompt.Node.SendToBack();
    }

    private static VillageUIService ui => Service.villageUI;
    private static VillageUtil util => Service.village.util;

    // The level of the best building of the chosen kind, or 0.
    private int ownedLevel => Service.village.mine.headingIds.GetValueOrDefault(buildingCode)?.level ?? 0;

    public override void Display()
    {
        ui.SetState(VillageUIMode.Build);
        body.AnchoredPosition = Vector2.Zero;
        prompt.SetActive(false);
        base.Display();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        ui.SetState(VillageUIMode.Normal);
    }

    protected override int CountFor(int code) => util.GetAvailableBuildings(Service.knight.me, code).Count;

    protected override void RefreshList()
    {
        bool isLocked = buildingCode != 0 && !util.IsUnlocked(buildingCode);
        rules = isLocked ? [] : [.. ListRecipes()];
        listView.Setup(rules.Count, OnGetRow);
        noBuildings.SetActive(rules.Count == 0 && !isLocked);
        lockBox.SetActive(isLocked);
        if (Service.rule.GetUnlockRule(QeContentType.CtVillageBd, buildingCode) is { } unlock)
            lockText.Text = Service.sb.Get("common.user.lv.required", unlock.GetConditionDetail1AsInt());
    }

    // Of the levels that cannot be built, a kind's tab shows those the player owns and the first beyond them.
    private IEnumerable<QmRuleBuildingRecipe> ListRecipes()
    {
        if (buildingCode == 0)
            return util.GetAvailableBuildings(Service.knight.me, 0).Select(craftable => craftable.rule);

        var rows = Service.rule.bdRecipe[buildingCode].Rows;
        return rows.Take(rows.TakeWhile(row => row.IgType1 != QeIngredientType.IgtNone || row.Level <= ownedLevel).Count() + 1);
    }

    private LtBuildingItem OnGetRow(RecyclingList list, int index)
    {
        var row = list.Take<LtBuildingItem>("BuildingItem");
        row.Display(rules[index], isUnknown: buildingCode != 0 && index == rules.Count - 1 && rules[index].Level != ownedLevel);
        return row;
    }

    private void OnClickBuild(QmRuleBuildingRecipe recipe)
    {
        if (!isShown || !Bec.instance.Can())
            return;

        SlideBody(-body.Height - SlideOvershoot);
        prompt.SetActive(true);
        Service.scene.HideBlackPanel(this);
        ui.selectionBox.Display((pos, cell) => OnSelectBuildPos(recipe, pos, cell).Forget(), VailidSelectionType.OnlyEmptySpace);
    }

    private void OnClickCancelBuild()
    {
        if (!isShown || !Bec.instance.Can())
            return;

        SlideBody(0);
        prompt.SetActive(false);
        ui.selectionBox.Hide();
        Service.scene.ShowBlackPanel(this);
    }

    private async Task OnSelectBuildPos(QmRuleBuildingRecipe recipe, int pos, Node cell)
    {
        // The cells can still be tapped while the panel slides away.
        if (!isShown)
            return;

        List<int> ids = [.. util.GetIngredients(Service.knight.me, recipe).Order()];
        await ui.vpBox.GainFrom(cell, () => Service.village.ReqBuild(recipe.Code, recipe.Level, pos, ids));
        Hide();
    }

    private void SlideBody(float y) => Restart(ref bodyRoutine, body.MoveTo(new Vector2(0, y), SlideSeconds, EaseType.easeInQuad));
}
