/*
 * Pairs an item's rule with whether it can be crafted now.
 */
namespace Wicklo.Game;

public sealed record CraftableItem(QmRuleItem rule, bool craftable);
