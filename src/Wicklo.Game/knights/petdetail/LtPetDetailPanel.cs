/*
 * Display notes the owner and the pet, fills the panel and opens the stats tab. UpdateUI does the
 * filling, and runs again on each pet update while the panel is enabled. The click handlers work
 * on the stored pet, and the level-up also on the price that DisplayGrowth stored.
 */
namespace Wicklo.Game;

// One pet, the player's own or another's, with what can be done for it.
public sealed partial class LtPetDetailPanel : ModalPopup
{
    private const string StatsTab = "Stats";
    private const string RangesTab = "Ranges";

    private readonly LtPetLvUpResultBox petLvUpResultBox = new();
    private readonly LtPetSynthesisPopup synthesisPopup = new();
    private readonly LbPicturePopup picturePopup = new();
    private readonly LtPetItem petIcon = new(208);
    private readonly LtPetStat petStat = new(showUpgradeStat: true) { key = StatsTab };
    private readonly LtPetStatRangeBox petStatRangeBox = new() { key = RangesTab };
    private readonly Label desc;
    private readonly Label petLevel;
    private readonly PriceTag lvUpCost = Kit.Price(Currency.Mw);
    private readonly ThemedButton btnSynthesis;
    private readonly ThemedButton btnLevelUp;
    private readonly ThemedButton btnDetach;
    private readonly Column mineBottomButtons;
    private readonly ThemedButton othersBottomButtons;
    private readonly List<LobbySubTabButton> tabButtons;
    /// <summary>
    /// Null until the first Display, so the handlers check it before use.
    /// </summary>
    private Pet? pet;
    private long uid;
    /// <summary>
    /// The price of the next level as last worked out by DisplayGrowth. It is not renewed for a pet
    /// at the highest level.
    /// </summary>
    private int required;

    public void Display(long uid, Pet pet)
    {
        // Must be set before UpdateUI, which decides by it whose buttons to show.
        this.uid = uid;
        Open();
        UpdateUI(pet);
        ShowTab(StatsTab, ease: false);
    }

    // What a tap on the cell of one of the player's own pets does.
    public void DisplayOwn(LtPetItem cell)
    {
        if (cell.pet == null)
            return;
        Service.sound.PlayEffect("click");
        Display(Service.account.me.uid, cell.pet);
    }

    public void UpdateUI(Pet pet)
    {
        this.pet = pet;
        bool isMine = Service.knight.core.IsMe(uid);
        mineBottomButtons.SetActive(isMine);
        othersBottomButtons.SetActive(!isMine);
        petIcon.Display(pet, OnClickPetIcon, showSore: true);
        petStat.Display(pet);
        petStatRangeBox.Display(pet);
        desc.Text = Service.sb.Get($"pet.desc.{pet.code}");
        petLevel.Text = Service.sb.Get("item.level.value", pet.level);
        // Only a pet that a knight has with him can be detached.
        btnDetach.SetActive(pet.knight != QeKnightType.KtNone);
        DisplayGrowth(pet);
    }

    public void ShowTab(string key, bool ease)
    {
        tabButtons.ForEach(button => button.Show(button.GetKey() == key, ease));
        petStat.Show(key == StatsTab, ease);
        petStatRangeBox.Show(key == RangesTab, ease);
    }

    public void OnClickTabButton(string tab) => ShowTab(tab, ease: true);

    public void OnClickPetIcon(LtPetItem cell) => picturePopup.Display(cell.GetSprite(), gray: false);

    public async Task OnClickLevelUp()
    {
        Service.sound.PlayEffect("click");
        // The checks run left to right, so nothing is sent unless the purse can pay. Without an
        // answer the panel stays open as it was.
        if (pet == null || !await Purse.HasMw(required) || await Service.knight.core.ReqLevelUpPet(pet.id) is not { } result)
            return;
        petLvUpResultBox.Display(result);
        Hide();
    }

    public void OnClickSynthesis()
    {
        Service.sound.PlayEffect("click");
        if (pet != null)
            synthesisPopup.Display(pet);
    }

    public async Task OnClickPetDetach()
    {
        // Holds on to the pet in a local, so the toast names the one that was released even if the
        // panel shows another by the time the answer comes.
        if (pet is not { } released || !Bec.instance.Can() || await Service.knight.core.ReqDetachPet(released) == null)
            return;
        Service.scene.ShowToastAlertKey("lobby.detach.done", Wording.PetName(released.code));
    }

    public Task OnClickToNFT() => Service.scene.ShowAlertKey("item.detail.nft.wait", AlertBoxType.Ok);

    /// <summary>
    /// The popups hang on the scene's UI and not on this panel, since the level-up result is
    /// displayed just before the panel hides and has to outlast it.
    /// </summary>
    protected override void OnWake() => Service.scene.defaultUI.Add(synthesisPopup, picturePopup, petLvUpResultBox);

    protected override void OnEnable() => Service.knight.em.onPetUpdate += OnPetUpdated;

    protected override void OnDisable()
    {
        Service.knight.em.onPetUpdate -= OnPetUpdated;
        base.OnDisable();
    }

    /// <summary>
    /// Draws the same Pet object again and leaves the open tab as it is.
    /// </summary>
    private void OnPetUpdated()
    {
        if (pet != null)
            UpdateUI(pet);
    }

    /// <summary>
    /// Offers one way to grow at a time: the level-up when the pet is ready for it, synthesis until
    /// then.
    /// </summary>
    private void DisplayGrowth(Pet shown)
    {
        bool canLvUp = shown.progress.canLvUp;
        btnLevelUp.SetActive(canLvUp);
        btnSynthesis.SetActive(!canLvUp);
        // Returns early, so that no price is looked up for a level above the highest.
        if (shown.isMaxLevel)
        {
            btnSynthesis.Interactable = false;
            lvUpCost.amount.Text = "N/A";
            return;
        }
        var rules = Service.rule;
        // The most experience that synthesis may bring: with a Count of 50 at the highest level
        // and a Rarity of 3 it is 150. A pet at 149 can still be merged if there are free pets,
        // one at 150 cannot.
        int mostExp = rules.petLv[rules.maxPetLv].Count * shown.rule.Rarity;
        btnSynthesis.Interactable = shown.exp < mostExp && Service.knight.im.GetFreePets(Service.knight.me).Count > 0;
        required = rules.petLv[shown.level + 1].GetPrice(shown.grade);
        lvUpCost.SetPlainAmount(required);
    }
}
