/*
 * Presents one knight of the player given to Display, or the offer to hire it when that player has
 * no such knight. RefreshUI does the whole painting: it fetches the knight anew, switches between
 * the two boxes and hands account and type down to the slots, pet and portrait. It runs on Display
 * and, while the page is enabled, on each item, knight or pet event. The click handlers work on
 * the knight that the last refresh left in the field.
 */
namespace Wicklo.Game;

// One knight of one player: its stats, outfit and level-up, or the offer to hire it.
public sealed partial class LtsKnightDetail : Component
{
    private const float LuckLabelSeconds = 3;
    private const int Thousand = 1000;
    private const int Million = 1_000_000;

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
    /// <summary>
    /// Null for a visitor. The price tag below exists either way, so UpdateExp can set its amount
    /// without a check.
    /// </summary>
    private readonly ThemedButton? lvUpButton;
    private readonly PriceTag lvUpCost = Kit.Price(Currency.Mw);
    private readonly LtKnightPet pet;
    private readonly Column statBox;
    private readonly LtsKnightDetailLock lockBox;
    private readonly Label equipItem;
    private long accountId;
    private QeKnightType kntType;
    /// <summary>
    /// Null until a refresh finds the knight, and again when it finds none; the click handlers then
    /// do nothing.
    /// </summary>
    private Knight? knight;
    /// <summary>
    /// The last luck bubble. While Get still returns it, another click opens no second one.
    /// </summary>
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
            // Returns after this, as everything below reads from a hired knight.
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
        // The portrait draws weapon and pet too, which is why item and pet events repaint the
        // whole page.
        kntImage.Display(knight, owner.GetKnightWeapon(kntType), owner.GetPetFor(kntType));
        UdpateEquipItem();
    }

    public async Task OnClickLevelUp()
    {
        if (knight == null || !Bec.instance.Can())
            return;
        // Copied before the first await, because a refresh or another Display can change both
        // fields while the request is under way.
        var (type, next) = (kntType, knight.level + 1);
        // The request goes out only once HasMw has agreed to the price of the next level, and a
        // null answer ends the click without a popup.
        if (!await Purse.HasMw(Service.rule.knightLv[type][next].Mw) || await Service.knight.core.ReqLevelUp(type) == null)
            return;
        // Not awaited, so that the sound accompanies the popup instead of following it.
        Service.lobbyScene.knightLevelUpBox.Display(type, next).Forget();
        Service.sound.PlayEffect("success");
    }

    public void OnClickLuckBox(IElement go)
    {
        if (knight == null || label?.Get() != null)
            return;
        // Each further point of luck adds less: with a LuckBase of 150, luck 50 gives 25.0 and
        // luck 150 gives 50.0. For a positive base the rate stays below 100.
        float rate = 100f * knight.luck / (knight.luck + Service.rule.variable.LuckBase);
        string text = Service.sb.Get("bonus.drop.rate.title", $"{rate:F1}");
        // From its left, over the hero's picture: above and below the luck box stand other values, which a bubble would hide.
        label = Service.scene.ShowPointingLabel(text, LuckLabelSeconds, go.Node, Vector2.Zero, fromLeft: true);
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
        // The bubble was opened through the scene, so it is closed here when the page goes away.
        label?.Get()?.Hide();
    }

    private void UpdateExp(Knight shown)
    {
        var progress = Service.rule.tables.GetKnightProgress(kntType, shown.level, shown.killCount);
        bool canLvUp = Service.knight.im.CanLvUp(shown);
        lvUpButton?.SetActive(canLvUp);
        highlight.Play(canLvUp);
        // At the top level the gauge shows 0 with a text of its own, and the return keeps the
        // lookup of level + 1 below from running.
        if (shown.level >= Service.rule.variable.MaxKnightLevel)
        {
            (expValue.Value, expValue.label.Text) = (0, Service.sb.Get("lobby.knight.max.level"));
            return;
        }
        // The cast comes before the division, which would otherwise drop the fraction: 30 of 120
        // gives 0.25.
        expValue.Value = (float)progress.Current / progress.Required;
        // 1500 of 2500 reads 1.5K/2.5K. The limits are exclusive, so a need of exactly 1000 is
        // still written in full, as 500/1000.
        expValue.label.Text = ExpText(progress.Current, progress.Required);
        expValue.fill.Color = canLvUp ? Theme.palette.levelUp : Theme.palette.gauge;
        lvUpCost.SetAmount(Service.rule.knightLv[kntType][shown.level + 1].Mw);
    }

    // Both numbers take the unit of what is needed, so that they compare at a glance.
    public static string ExpText(int exp, int next) => next switch
    {
        > Million => $"{(double)exp / Million:F1}M/{(double)next / Million:F1}M",
        > Thousand => $"{(double)exp / Thousand:F1}K/{(double)next / Thousand:F1}K",
        _ => $"{exp}/{next}",
    };

    // The hero's own kind of weapon, and the sword that every hero can also take up.
    private void UdpateEquipItem()
    {
        // KtKnight has no arm of its own and takes the axe from the default.
        var ownKind = kntType switch
        {
            QeKnightType.KtArcher => QeItemSubType.IstBow,
            QeKnightType.KtMage => QeItemSubType.IstStaff,
            _ => QeItemSubType.IstAxe,
        };
        equipItem.Text = $"{Service.sb.Get($"item.sub.type.{ownKind}")}\n{Service.sb.Get("item.sub.type.IstSword")}";
    }
}
