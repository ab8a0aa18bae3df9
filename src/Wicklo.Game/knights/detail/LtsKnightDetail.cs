namespace Wicklo.Game;

// One knight of one player: its stats, outfit and level-up, or the offer to hire it.
public sealed partial class LtsKnightDetail : Component
{
    private const float LuckLabelSeconds = 3;
    private static readonly Vector2 LuckLabelOffset = new(0, 4);

    private readonly Label nameText;
    private readonly Label descText;
    private readonly Label levelText;
    private readonly ThemedGauge expValue;
    private readonly SliderHighlight highlight = new();
    private readonly KnightPortrait kntImage = new();
    private readonly Label healthText = Kit.Text();
    private readonly Label attackTextP = Kit.Text();
    private readonly Label defenseTextP = Kit.Text();
    private readonly Label luckText = Kit.Text();
    private readonly LtsKnightDetailItems itemsBox;
    private readonly ThemedButton? lvUpButton;
    private readonly PriceTag lvUpCost = Kit.Price(Currency.Mw);
    private readonly LtKnightPet pet;
    private readonly Column statBox;
    private readonly LtsKnightDetailLock lockBox;
    // A picture for each kind of weapon the hero can hold, which no language has to fit beside the caption.
    private readonly Image[] weaponKinds = [.. Enumerable.Range(0, 3).Select(_ => new Image().Size(WeaponSize))];
    private long accountId;
    private QeKnightType kntType;
    private Knight? knight;
    private GoItemRef<PointingLabel>? label;

    private PlayerData owner => Service.knight.core.GetPlayerData(accountId);

    public void Display(long uid, QeKnightType type)
    {
        (accountId, kntType) = (uid, type);
        Node.Active = true;
        RefreshUI();
    }

    public void RefreshUI()
    {
        if (kntType == QeKnightType.KtNone)
            return;
        knight = owner.GetKnight(kntType);
        statBox.SetActive(knight != null);
        lockBox.SetActive(knight == null);
        if (knight == null)
        {
            lockBox.Display(kntType);
            return;
        }
        nameText.Text = KnightLooks.Nick(kntType);
        descText.Text = KnightLooks.Description(kntType);
        levelText.Text = Service.sb.Get("lobby.knight.level", knight.level);
        healthText.Text = knight.hp.Grouped();
        attackTextP.Text = knight.attack.Grouped();
        defenseTextP.Text = knight.defense.Grouped();
        luckText.Text = knight.luck.Grouped();
        UpdateExp(knight);
        itemsBox.Display(accountId, kntType);
        pet.Display(accountId, kntType);
        kntImage.Display(knight, owner.GetKnightWeapon(kntType), owner.GetPetFor(kntType));
        UdpateEquipItem();
    }

    public async Task OnClickLevelUp()
    {
        if (knight == null || !Bec.instance.Can())
            return;
        var (type, next) = (kntType, knight.level + 1);
        if (!await Purse.HasMw(Service.rule.knightLv[type][next].Mw) || await Service.knight.core.ReqLevelUp(type) == null)
            return;
        Service.lobbyScene.knightLevelUpBox.Display(type, next).Forget();
        Service.sound.PlayEffect("success");
    }

    public void OnClickLuckBox(IElement go)
    {
        if (knight == null || label?.Get() != null)
            return;
        float rate = 100f * knight.luck / (knight.luck + Service.rule.variable.LuckBase);
        string text = Service.sb.Get("bonus.drop.rate.title", $"{rate:F1}");
        label = Service.scene.ShowPointingLabel(text, LuckLabelSeconds, go.Node, LuckLabelOffset);
    }

    protected override void OnEnable()
    {
        Service.knight.em.onItemUpdate += RefreshUI;
        Service.knight.em.onKnightUpdate += RefreshUI;
        Service.knight.em.onPetUpdate += RefreshUI;
    }

    protected override void OnDisable()
    {
        Service.knight.em.onPetUpdate -= RefreshUI;
        Service.knight.em.onKnightUpdate -= RefreshUI;
        Service.knight.em.onItemUpdate -= RefreshUI;
        label?.Get()?.Hide();
    }

    private void UpdateExp(Knight shown)
    {
        var progress = Service.rule.tables.GetKnightProgress(kntType, shown.level, shown.killCount);
        bool canLvUp = Service.knight.im.CanLvUp(shown);
        lvUpButton?.SetActive(canLvUp);
        highlight.Play(canLvUp);
        if (shown.level >= Service.rule.variable.MaxKnightLevel)
        {
            (expValue.Value, expValue.label.Text) = (0, Service.sb.Get("lobby.knight.max.level"));
            return;
        }
        expValue.Value = (float)progress.Current / progress.Required;
        expValue.label.Text = Wording.Progress(progress.Current, progress.Required);
        expValue.fill.Color = canLvUp ? Theme.palette.levelUp : Theme.palette.gauge;
        lvUpCost.SetAmount(Service.rule.knightLv[kntType][shown.level + 1].Mw);
    }

    private void UdpateEquipItem()
    {
        var kinds = Service.rule.item.Values
            .Where(item => item.Type == QeItemType.ItWeapon && item.SubType.IsUsableBy(kntType))
            .Select(item => item.SubType).Distinct().OrderByDescending(kind => kind).ToList();
        foreach (var (i, image) in weaponKinds.Index())
        {
            image.Sprite = i < kinds.Count ? Pictures.ItemType(kinds[i]) : null;
            image.SetActive(i < kinds.Count);
        }
    }
}
