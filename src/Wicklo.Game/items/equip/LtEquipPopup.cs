/*
 * Manages one equipment slot of one of the player's own knights, in two modes: choosing another
 * item for it, or feeding items to the one worn. Display sets the slot and goes through SetMode,
 * which clears the old choice and ends in RefreshUI. RefreshUI rebuilds the candidate list and the
 * worn side, then calls RefreshChoice for the chosen side, the marks and the buttons that depend
 * on the choice. Item and knight events lead back to RefreshUI.
 */
namespace Wicklo.Game;

// One equipment slot of one knight: what is in it, what could be, and the growth of what is.
public sealed partial class LtEquipPopup : ModalPopup
{
    // A better kind of item comes first, unless the other's score is this much higher.
    private const int ScorePerRank = 100;

    private readonly LtItemLevelUpBox levelUpBox = new();
    private readonly Synthesis synthesis = new();
    private readonly ComparedItem from = new();
    private readonly ComparedItem to = new();
    private readonly PriceTag lvUpCost = Kit.Price(Currency.Mw);
    private readonly PopupFrame frame;
    private readonly List<LobbySubTabButton> tabButtons;
    private readonly Column candidateBox;
    private readonly CandidateGrid grid;
    private readonly LtEquipPopupCraft craftPanel;
    private readonly Row equipButtonBox;
    private readonly Row mergeButtonBox;
    private readonly ThemedButton eqipButton;
    private readonly ThemedButton detachButton;
    private readonly ThemedButton synthesisButton;
    private readonly ThemedButton btnLevelUp;
    private QeKnightType kntType;
    private QeItemType type;
    private Mode mode;
    /// <summary>
    /// Id of the item picked in equip mode, or null; merge mode keeps its picks in synthesis.
    /// </summary>
    private int? chosenId;

    public enum Mode
    {
        Equip,
        Merge,
    }

    public IEnumerable<IElement> popups => levelUpBox.popups;

    private static PlayerData me => Service.knight.me;

    private Item? fromItem => me.GetKnightEquips(kntType).GetValueOrDefault(type);

    /// <summary>
    /// The id is looked up again on each read, so a chosen item that has left the inventory turns
    /// into null.
    /// </summary>
    private Item? toItem => mode == Mode.Merge ? synthesis.lastPicked : chosenId is { } id ? me.items.GetValueOrDefault(id) : null;

    public void Display(QeKnightType kntType, QeItemType type)
    {
        (this.kntType, this.type) = (kntType, type);
        Open();
        frame.title.Text = Service.sb.Get($"lobby.equip.title.{type}");
        from.SetHint("lobby.equip.hint.empty");
        SetMode(Mode.Equip, ease: false);
    }

    protected override void OnEnable()
    {
        // OnClickDetach does not redraw after its request, so changes to the slot reach the screen
        // through these events.
        Service.knight.em.onItemUpdate += RefreshUI;
        Service.knight.em.onKnightUpdate += RefreshUI;
    }

    protected override void OnDisable()
    {
        Service.knight.em.onItemUpdate -= RefreshUI;
        Service.knight.em.onKnightUpdate -= RefreshUI;
        base.OnDisable();
    }

    private void SetMode(Mode newMode, bool ease)
    {
        // Tapping the current tab does nothing. Display passes ease as false, so reopening in the
        // same mode still gets past this check and drops the choice made for the previous slot.
        if (newMode == mode && ease)
            return;
        (mode, chosenId) = (newMode, null);
        synthesis.Clear();
        equipButtonBox.SetActive(mode == Mode.Equip);
        mergeButtonBox.SetActive(mode == Mode.Merge);
        tabButtons.ForEach(button => button.Show(button.GetKey() == mode.ToString(), ease));
        // Returns from the craft panel to the candidates, in case it was left open.
        OnClickHideCraft();
        RefreshUI();
    }

    private void RefreshUI()
    {
        var items = mode == Mode.Equip ? ListEquipItems() : Synthesis.CandidatesFor(fromItem);
        // Runs before RefreshChoice, which reads the picks for the right side and the marks.
        synthesis.KeepOnly(items);
        grid.Display(items);
        to.SetHint(mode == Mode.Equip
            ? items.Count > 0 ? "lobby.equip.hint.pick" : "lobby.equip.hint.none"
            : items.Count > 0 ? "item.synthesis.hint" : "item.synthesis.hint.none");
        from.Display(fromItem, fromItem, IsSetOnWith(fromItem), OnClickItem);
        detachButton.Interactable = fromItem != null;
        fromItem.ShowGrowthButtons(synthesisButton, btnLevelUp, lvUpCost);
        RefreshChoice();
    }

    private void RefreshChoice()
    {
        to.Display(toItem, fromItem, IsSetOnWith(toItem), mode == Mode.Equip ? OnClickItem : null);
        eqipButton.Interactable = toItem != null;
        // Comes after ShowGrowthButtons in RefreshUI, so the button finally depends on having an
        // ingredient.
        synthesisButton.Interactable = synthesis.hasIngredients;
        grid.RefreshMarks();
    }

    /// <summary>
    /// Rank 3 with score 50 gives 350, while rank 2 with score 160 gives 360 and comes first.
    /// Craftable placeholders follow the owned items.
    /// </summary>
    private List<Item> ListEquipItems() =>
    [
        .. me.items.Values.Where(Fits).OrderByDescending(item => item.Rank() * ScorePerRank + item.Score()),
        .. Crafting.Placeholders(kntType, type),
    ];

    /// <summary>
    /// Accepts items that no knight wears, that are not being minted, and whose type and subtype
    /// suit this slot and knight.
    /// </summary>
    private bool Fits(Item item) => item.knight == QeKnightType.KtNone
        && !item.IsMinting()
        && Service.rule.item[item.code] is var rule
        && rule.Type == type
        && Service.knight.im.IsValidFor(kntType, rule.SubType);

    private bool IsMarked(Item item) => mode == Mode.Merge ? synthesis.Contains(item) : item.id == chosenId;

    /// <summary>
    /// Tests the outfit as it would be with this item in the slot: the item itself plus whatever
    /// the knight wears in the other slots.
    /// </summary>
    private bool IsSetOnWith(Item? item) => item != null && fromItem != null
        && Service.knight.im.IsSetOn([item, .. me.GetKnightEquips(kntType).Where(worn => worn.Key != type).Select(worn => worn.Value)]);
}
