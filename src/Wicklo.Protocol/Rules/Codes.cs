/*
 * Holds the arithmetic that packs a class, type, tier or mode into an integer code and reads it
 * back, so callers need no rule row for it. Codes are cut into fixed-size blocks by the constants,
 * and Material and MaterialTier must share the same block size to stay inverse.
 */
namespace Wicklo.Protocol;

/// <summary>What the codes of items, materials and stages say by themselves.</summary>
public static class Codes
{
    public const int ItemsPerClass = 10000;
    public const int MaterialsPerClass = 100;
    public const int TiersPerMaterialType = 20;
    public const int StagesPerMode = 10;

    public const int FirstSupporterItem = 1001;
    public const int LastSupporterItem = 1003;

    public const int KnightHouse = 10;
    public const int ArcherHouse = 11;
    public const int MageHouse = 12;
    public const int LuckHouse = 13;
    public const int HpHouse = 14;
    public const int DefenseHouse = 15;
    public const int WellBuilding = 20;
    public const int MineBuilding = 21;
    public const int EggProducerBuilding = 22;
    public const int PetOfficeBuilding = 23;
    public const int EggBuilding = 40;

    private const int HighestMergedTier = 10;

    public static QeItemClass ItemClass(int code) => ClassOf(code, ItemsPerClass);

    public static QeItemClass MaterialClass(int code) => ClassOf(code, MaterialsPerClass);

    public static bool IsSupporterItem(int code) => code is >= FirstSupporterItem and <= LastSupporterItem;

    /// <summary>
    /// Types count from 1, so type 2 at tier 3 gives (2 - 1) * 20 + 3 = 23, and MaterialTier(23)
    /// gives 3 again.
    /// </summary>
    public static int Material(QeMaterialType type, int tier) => ((int)type - 1) * TiersPerMaterialType + tier;

    public static int MaterialTier(int code) => code % TiersPerMaterialType;

    /// <summary>
    /// Tier 9 is the last that passes.
    /// </summary>
    public static bool IsMaterialMergeable(int code) => MaterialTier(code) < HighestMergedTier;

    public static int StageMode(int stageId) => stageId / StagesPerMode;

    private static QeItemClass ClassOf(int code, int codesPerClass) =>
        code < codesPerClass ? QeItemClass.IcB : code < 2 * codesPerClass ? QeItemClass.IcA : QeItemClass.IcNone;
}
