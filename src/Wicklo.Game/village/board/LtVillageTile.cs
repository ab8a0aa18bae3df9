/*
 * Shows one building: its picture or the phoenix, a worker, a badge and an obstacle's remaining
 * strength. Display takes over the building and the callback, then RefreshUI derives dragging and
 * dimming from the UI mode, and runs again at each mode change while the tile is enabled.
 * Animations move the tile by MoveTo or Lift, which take it out of the board's own layer.
 */
namespace Wicklo.Game;

// One building on the board. Tiles are pooled, so Display sets every part.
public sealed partial class LtVillageTile : GoItem
{
    private const float PhoenixScale = 0.2f;
    private const float PhoenixScalePerLevel = 0.02f;

    private static readonly Color dimmed = new(0.5f, 0.5f, 0.5f);

    public readonly Image tileImage;
    public readonly Skeleton phoenixAnim;

    private readonly ThemedGauge hpSlider;
    private readonly LtVillageTileFocusBg focusBg;
    private readonly Skeleton anim;
    private readonly Skeleton digAnim;
    private readonly Node phoenixObject;
    private readonly LtVillageTileBadge badge;
    private readonly LtVillageTileDrag trigger;
    private Action<Building>? onClickTile;
    private Routine? moveRoutine;

    public Building building { get; private set; } = new();

    private static VillageUIService ui => Service.villageUI;

    // Without onClick the tile is only to be looked at.
    public void Display(VillageExt village, Building shown, Action<Building>? onClick)
    {
        (building, onClickTile) = (shown, onClick);
        var rule = building.GetRecipe();
        Node.Named($"Tile {building.pos}").AnchoredPosition = VillageKit.CornerOf(building.pos);

        // The cast keeps the fraction: 3 of 4 gives 0.75.
        hpSlider.Value = (float)building.hp / rule.Hp;
        // Only an obstacle that has already been dug at shows its gauge; an untouched one does
        // not.
        HpSliderOnOff(rule.Type == QeBuildingType.BtObstacle && building.hp < rule.Hp);
        DigAnimOnOff(false);
        focusBg.Hide();

        bool isPhoenix = building.code == Codes.EggProducerBuilding;
        // The phoenix always counts as working, other buildings only when they head their kind.
        // This decides about both the worker and the badge.
        bool isAtWork = isPhoenix || village.IsHeadingBuilding(building);
        tileImage.SetActive(!isPhoenix).Sprite = VillageKit.Picture(building);
        phoenixObject.Active = isPhoenix;
        if (isPhoenix)
            ShowPhoenix();

        string? skin = isAtWork ? WorkerSkin(rule) : null;
        // A building without a worker has a null skin, which hides the skeleton.
        anim.SetActive(skin != null).Skin = skin;
        badge.Display(village, building, isAtWork ? rule.Producer : ProducerKind.None);
        // Comes after the building and the callback are set, since it reads both.
        RefreshUI();
    }

    // Glides over the other tiles.
    public void MoveTo(int pos, float duration)
    {
        // Lift also stops an earlier glide, so it has to come before the new routine is stored.
        Lift();
        moveRoutine = Run(Node.MoveTo(VillageKit.CornerOf(pos), duration, EaseType.easeInOutQuad));
    }

    // Takes the tile into the layer above the board, where it stays until the board is next refreshed.
    public void Lift()
    {
        // Otherwise an unfinished glide would go on pulling the node towards its old target.
        moveRoutine?.Stop();
        Node.SetParent(ui.animLayer);
        Node.BringToFront();
    }

    public Vector2 GetPosition() => Node.AnchoredPosition;

    public void SetFocusState(TileFocusState state)
    {
        focusBg.Show();
        focusBg.SetState(state);
    }

    public void HideFocus() => focusBg.Hide();

    /// <summary>
    /// The focus background is filled around the cell, so its centre is the cell's and not that of
    /// the taller picture.
    /// </summary>
    public Node GetCenterTransform() => focusBg.Node;

    public void DigAnimOnOff(bool bOn) => digAnim.SetActive(bOn);

    public void HpSliderOnOff(bool bOn) => hpSlider.SetActive(bOn);

    /// <summary>
    /// A disabled tile misses mode changes; Display makes up for that by calling RefreshUI.
    /// </summary>
    protected override void OnEnable() => ui.onChangeMode += RefreshUI;

    protected override void OnDisable() => ui.onChangeMode -= RefreshUI;

    /// <summary>
    /// The first matching arm wins. A resident hero decides before the type, and the general
    /// BtKntHouse arm has to stay below those that name a code. Null means that no worker is shown.
    /// </summary>
    private static string? WorkerSkin(QmRuleBuildingRecipe rule) => rule switch
    {
        { Resident: QeKnightType.KtArcher } => "skin2",
        { Resident: QeKnightType.KtMage } => "skin3",
        { Type: QeBuildingType.BtKntHouse, Code: Codes.LuckHouse } => "skin10",
        { Type: QeBuildingType.BtKntHouse, Code: Codes.HpHouse } => "skin9",
        { Type: QeBuildingType.BtKntHouse, Code: Codes.DefenseHouse } => "skin8",
        { Type: QeBuildingType.BtKntHouse } => "skin1",
        { Producer: ProducerKind.MagicWater } => "skin4",
        { Producer: ProducerKind.Mine or ProducerKind.PetOffice } => "skin5",
        _ => null,
    };

    private void ShowPhoenix()
    {
        phoenixAnim.Skin = LtVillagePhoenixPopup.PhoenixSkinString(building.level);
        // Grows with the level: 0.2 at level 1, 0.24 at level 3.
        phoenixAnim.Scaled(PhoenixScale + PhoenixScalePerLevel * (building.level - 1)).Play("idle1", loop: true);
    }

    private void OnClickVillageTile() => onClickTile?.Invoke(building);

    private void RefreshUI()
    {
        // A tile that is only looked at ignores the UI mode, so it is neither dimmed nor draggable
        // while the player builds or moves.
        var mode = onClickTile == null ? VillageUIMode.Normal : ui.mode;
        bool isObstacle = building.GetRecipe().Type == QeBuildingType.BtObstacle;
        trigger.Enabled = mode == VillageUIMode.Move && !isObstacle;
        // Build mode dims all clickable tiles; Move mode dims only obstacles, the ones that cannot
        // be dragged.
        bool isDimmed = mode == VillageUIMode.Build || (mode == VillageUIMode.Move && isObstacle);
        // Picture and phoenix are coloured together, so it does not matter which of them is
        // showing.
        tileImage.Color = phoenixAnim.Color = isDimmed ? dimmed : Color.White;
    }
}
