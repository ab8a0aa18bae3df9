namespace Wicklo.Game;

// The popup of one building: its name, picture, level and village points above whatever its kind has to show.
public abstract partial class LtBuildingPopupBase : ModalPopup
{
    protected readonly BuildingPortrait bdImage = new(208);
    protected readonly Label descText = Kit.Text().AlignLeft().AlignTop();
    protected readonly Row vp;

    private readonly Label levelText = Kit.Text().OnDark().Strong().OneLine();
    private readonly Label vpText = Kit.Text().Strong();
    private PopupFrame? frame;

    protected Building building { get; set; } = new();
    protected QmRuleBuildingRecipe rule => building.GetRecipe();
    // None hides the description.
    protected virtual string? descKey => $"village.desc.{building.code}";

    protected static Village village => Service.village.mine.village ?? throw new InvalidOperationException("The player has no village.");

    public virtual void Display(Building shown)
    {
        building = shown;
        Open();
        RefreshUI();
    }

    protected static void ShowStory(string key) => Service.scene.RunOnce(Service.lobbyScene.ShowStory(key, 0));

    protected virtual void RefreshUI()
    {
        frame?.title.Text = VillageKit.NameOf(building.code);
        bdImage.Display(building.code, building.level);
        levelText.Text = Service.sb.Get("village.level", building.level);
        vpText.Text = rule.Vp.Grouped();
        descText.SetActive(descKey != null).Text = descKey == null ? "" : Service.sb.Get(descKey);
    }

    // A request replaces the building's record: this takes the new one.
    protected void Reload()
    {
        building = village.GetBuildingAt(building.pos) ?? building;
        RefreshUI();
    }
}
