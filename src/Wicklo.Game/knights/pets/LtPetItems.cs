/*
 * Pairs CellRow with factories that build pet cells at a given size.
 */
namespace Wicklo.Game;

public sealed class LtPetItems(float width = Screen.Width) : CellRow<LtPetItem>(size => new(size), width);

public sealed class LtCandidatePets(float width = Screen.Width) : CellRow<LtCandidatePet>(size => new(size), width);
