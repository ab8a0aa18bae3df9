/*
 * Shows the weapon, armor and accessory a knight wears, and marks a slot when something rarer is
 * within reach. Display stores the account and the knight, and UpdateUI fills the slots from them,
 * again on each onItemUpdate while enabled. The popup type decides whether a click opens the
 * choice of equipment or the details of the worn item.
 */
namespace Wicklo.Game;

public enum KnightDetailItemPopupType
{
    EquipPopup,
    DetailPoup,
}

// A knight's three equipment slots.
public sealed class LtsKnightDetailItems : Component
{
    // Narrow enough for the three slots and the pet's, at their full size and with their captions of small text, to fit the card.
    public const float Spacing = Theme.Gap / 2;

    private readonly KnightDetailItemPopupType itemPopupType;
    /// <summary>
    /// The type given to each slot also serves as its key into the worn equipment and its caption
    /// text.
    /// </summary>
    private readonly LtEquipItem[] items = [new(QeItemType.ItWeapon), new(QeItemType.ItArmor), new(QeItemType.ItAccessory)];
    private QeKnightType kntType;
    private long accountId;

    public LtsKnightDetailItems(KnightDetailItemPopupType itemPopupType)
    {
        this.itemPopupType = itemPopupType;
        Node.With(new Row { Spacing = Spacing }).Fit().Add(items.Select(slot => slot.Add(Caption($"knight.slot.{slot.GetItemType()}"))));
    }

    private PlayerData owner => Service.knight.core.GetPlayerData(accountId);

    /// <summary>
    /// Hangs below the slot it is added to: the label is 32 high and its lower edge lies 44 under
    /// the slot's, which leaves a gap of 12.
    /// </summary>
    public static Label Caption(string key) => Kit.Small(key).Strong().Muted().OneLine().FillX().Height(32).Bottom(-44);

    public void Display(long uid, QeKnightType type)
    {
        (accountId, kntType) = (uid, type);
        UpdateUI();
    }

    // Whether the player has, or could craft, something rarer for a slot.
    public bool HasGreaterItem(Item? current, QeItemType type)
    {
        // The search below goes through the logged-in player's own items and crafts, so it has no
        // meaning for another player's knight.
        if (!Service.knight.core.IsMe(accountId))
            return false;
        var (me, im) = (Service.knight.me, Service.knight.im);
        // An empty slot counts as rarity 0, so a candidate of rarity 1 is enough to mark it.
        int rarity = current == null ? 0 : Service.rule.item[current.code].Rarity;
        // Only items that no knight wears count. They must fit both the slot and this knight, so a
        // rare bow does not mark the mage's weapon unless IsValidFor accepts it.
        var spare = me.items.Values
            .Where(item => item.knight == QeKnightType.KtNone)
            .Select(item => Service.rule.item[item.code])
            .Where(rule => rule.Type == type && im.IsValidFor(kntType, rule.SubType));
        var craftable = im.GetAvilableCrafts(me, kntType, type, QeItemGrade.IgNone).Select(craft => craft.rule);
        // Equal rarity is not enough: a worn item of rarity 3 is marked only for a 4 or more.
        return spare.Concat(craftable).Any(rule => rule.Rarity > rarity);
    }

    public void OnClickItem(LtEquipItem slot)
    {
        // Without the knight there is nobody to equip, so the click is ignored.
        if (owner.GetKnight(kntType) == null)
            return;
        if (itemPopupType == KnightDetailItemPopupType.EquipPopup)
            Service.lobbyScene.ShowEquipPoup(kntType, slot.GetItemType());
        else if (slot.item != null)
            Service.lobbyScene.ShowItemDetail(accountId, slot.item);
        else
            return;
        Service.sound.PlayEffect("click");
    }

    protected override void OnEnable() => Service.knight.em.onItemUpdate += UpdateUI;

    protected override void OnDisable() => Service.knight.em.onItemUpdate -= UpdateUI;

    private void UpdateUI()
    {
        if (kntType == QeKnightType.KtNone)
            return;
        var equips = owner.GetKnightEquips(kntType);
        foreach (var slot in items)
        {
            // Each slot receives the whole outfit, not just its own item.
            slot.wornItems = [.. equips.Values];
            // A type missing from the worn equipment yields null, which shows the slot empty.
            slot.Display(equips.GetValueOrDefault(slot.GetItemType()), _ => OnClickItem(slot), showSore: true);
            if (HasGreaterItem(slot.item, slot.GetItemType()))
                slot.ShowMore();
            else
                slot.HideMore();
        }
    }
}
