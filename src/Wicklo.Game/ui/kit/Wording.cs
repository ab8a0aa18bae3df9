/*
 * Formats numbers and builds string bundle keys for the names of items, materials, pets, grades
 * and stats. Enum values enter the keys by their member names, so renaming a member changes the
 * key that is looked up.
 */
namespace Wicklo.Game;

// The names and numbers that many screens write the same way.
public static class Wording
{
    /// <summary>
    /// Zero is written as "0", and the separator follows the current culture.
    /// </summary>
    public static string Grouped(this long number) => number.ToString("#,##0");

    public static string Grouped(this int number) => number.ToString("#,##0");

    /// <summary>
    /// The remainder selects the name and the class selects the postfix, so one bundle entry serves
    /// an item in each class.
    /// </summary>
    public static string ItemName(int code) => Service.sb.Get($"item.name.{code % Codes.ItemsPerClass}") + Postfix(Codes.ItemClass(code));

    public static string MaterialName(int code) =>
        Service.sb.Get($"raw.material.name.{code % Codes.MaterialsPerClass}") + Postfix(Codes.MaterialClass(code));

    public static string PetName(int code) => Service.sb.Get($"pet.name.{code}");

    public static string GradeName(QeItemGrade grade) => Service.sb.Get($"grade.name.{grade}");

    public static string StatName(QeStatType type) => Service.sb.Get($"stat.name.{type}");

    // A stat's new value, with what it gains or loses against the old.
    public static string Compared(int oldValue, int newValue) => newValue == oldValue
        ? Service.sb.Get("lobby.equip.stat.same", oldValue)
        : Service.sb.Get(newValue > oldValue ? "lobby.equip.stat.up" : "lobby.equip.stat.down", newValue, Math.Abs(newValue - oldValue));

    /// <summary>
    /// Brings its own leading space, so that class IcB, which has no postfix, leaves no trailing
    /// blank.
    /// </summary>
    private static string Postfix(QeItemClass itemClass) => itemClass == QeItemClass.IcB ? "" : " " + Service.sb.Get($"class.postfix.{itemClass}");
}
