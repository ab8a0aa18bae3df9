/*
 * Lists the pets of the rules in one grid section per type, with progress counted from the
 * player's pet book.
 */
namespace Wicklo.Game;

public sealed class LtPetBookBox() : GridBookPage<int, QmRulePet>("book.pet", () => new LtPetBookItem())
{
    /// <summary>
    /// Sections run from 1 to this, so a pet of type 10 would not be listed.
    /// </summary>
    private const int TypeCount = 9;

    protected override (int collected, int total) progress => (me.petBook.GetRevealCount(), Service.rule.pet.Count);

    protected override IEnumerable<int> sections => Enumerable.Range(1, TypeCount);

    protected override (Sprite? icon, string text) TitleOf(int section) =>
        (Pictures.PetType(section), Service.sb.Get($"pet.type.{section}"));

    protected override IEnumerable<QmRulePet> EntriesOf(int section) =>
        Service.rule.pet.Values.Where(rule => rule.Type == section).OrderBy(rule => (rule.Rarity, rule.Code));
}
