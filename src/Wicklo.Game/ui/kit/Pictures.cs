/*
 * Builds a sprite name from an item code or a game enum and looks it up in a named atlas. Most
 * lookups end in From, while Stat and SetBonus go through Kit.IconSprite. The results are
 * nullable, so a caller must cope with a missing picture.
 */
namespace Wicklo.Game;

// The sprites that many screens look up the same way.
public static class Pictures
{
    public static Sprite? SetBonus => Kit.IconSprite("crown");

    /// <summary>
    /// An atlas that the pooler does not return gives null here instead of an exception.
    /// </summary>
    public static Sprite? From(string atlas, string name) => AtlasPooler.instance.GetAtlas(atlas)?.Get(name);

    public static Sprite? Item(int code) => From("item", ItemSpriteName(code));

    /// <summary>
    /// The remainder drops the class part of the code, so a material has the same sprite in each
    /// class.
    /// </summary>
    public static Sprite? Material(int code) => From("material", $"rm_{code % Codes.MaterialsPerClass}");

    /// <summary>
    /// Pads to two digits: code 7 asks for "pet_07".
    /// </summary>
    public static Sprite? Pet(int code) => From("pet", $"pet_{code:00}");

    public static Sprite? ItemType(QeItemSubType type) => From("IconMap", $"icon_weapon_{(int)type}");

    public static Sprite? MaterialType(QeMaterialType type) => From("IconMap", $"icon_material_{(int)type}");

    public static Sprite? PetType(int type) => From("IconMap", $"icon_pet_{type}");

    public static Sprite? Reward(QeRewardType type) => From("IconCommon", type == QeRewardType.RtBean ? "icon_bean" : "icon_mw");

    public static Sprite? KnightTag(QeKnightType knight) => From("IconCommon", $"tag_knt{(int)knight}");

    /// <summary>
    /// BaseStat is applied first, so the arms need to name base stats only; others share
    /// "stat_level".
    /// </summary>
    public static Sprite? Stat(QeStatType type) => Kit.IconSprite(type.BaseStat() switch
    {
        QeStatType.StAttack => "stat_attack",
        QeStatType.StDefense => "stat_defense",
        QeStatType.StHp => "stat_hp",
        QeStatType.StLuck => "stat_luck",
        _ => "stat_level",
    });

    public static string ItemSpriteName(int code) => $"item_{code % Codes.ItemsPerClass}";

    // Grey and faint, as everything is that is not owned or still locked.
    public static void SetLocked(this Graphic graphic, bool locked) => (graphic.Gray, graphic.Color) = (locked, locked ? Theme.locked : Color.White);
}
