/*
 * Serves the actions on a player's items: crafting from a recipe, melting into magic water,
 * merging experience into one item and levelling up. Each handler works through the Turn, which
 * finds, takes and grants things, and stops with a Refusal when a rule is broken.
 */
using Wicklo.Server.Http;
using Wicklo.Server.Players;

namespace Wicklo.Server.Items;

internal static class ItemEndpoints
{
    private sealed record CraftRequest(int Code, int[] Ingredients);

    public static void Map(Routes routes)
    {
        routes.MapAction<CraftRequest>("/api/v1/item/craft", Craft);
        routes.MapAction<ByIds>("/api/v1/item/melt", Melt);
        routes.MapAction<Synthesis>("/api/v1/item/merge", Synthesize);
        routes.MapAction<ById>("/api/v1/item/level/up/{id}", LevelUp);
    }

    private static object Craft(Turn turn, CraftRequest request)
    {
        // An unknown code and an item without a recipe get the same refusal, and rule is set once
        // this line has passed.
        Refusal.Unless(turn.Rules.Item.TryGetValue(request.Code, out var rule) && rule.HasRecipe(), "That item cannot be crafted.");
        turn.RequireItemRoom();
        turn.TakeRecipe(request.Ingredients, rule.GetIngredients());
        var crafted = turn.GrantItems(rule.Code);
        return new { Item = crafted.Things[0], NewItem = crafted.NewCodes.Count > 0 };
    }

    private static Melted Melt(Turn turn, ByIds request)
    {
        var items = turn.TakeItems(request.Ids);
        Refusal.If(items.Exists(item => Codes.IsSupporterItem(item.Code)), "A supporter's item cannot be melted.");
        // The yield depends on the item's code alone; its level and experience add nothing.
        return Melted.Into(turn, items.Sum(item => turn.Rules.Item[item.Code].Mw));
    }

    private static Item Synthesize(Turn turn, Synthesis request)
    {
        var target = turn.Item(request.Target);
        Turn.RequireNotMinting(target);
        Refusal.If(request.Ingredients.Contains(target.Id), "An item cannot be its own ingredient.");
        // The cap is checked before adding and the sum is not cut off. With a cap of 100, an item
        // at 90 can take 50 and reach 140, and is refused the next time.
        Refusal.If(target.Exp >= turn.Rules.ItemLv[turn.Rules.MaxItemLv].Count, "That item has all the experience it can use.");
        var ingredients = turn.TakeItems(request.Ingredients);
        Refusal.If(ingredients.Exists(item => item.Code != target.Code), "Only items of the same kind can be synthesised.");
        target.Exp += ingredients.Sum(item => item.Exp);
        return target;
    }

    // A failure costs only the magic water. The experience stays, so the player can try again.
    private static object LevelUp(Turn turn, ById request)
    {
        var item = turn.Item(request.Id);
        Turn.RequireNotMinting(item);
        Refusal.Unless(turn.Rules.GetItemProgress(item.Level, item.Exp).CanLevelUp, "That item is not ready to level up.");
        // CanLevelUp has been checked, so a next level is there to look up. Payment comes before
        // the draw, so both outcomes cost the same.
        var next = turn.Rules.ItemLv[item.Level + 1];
        turn.PayMw(next.GetPrice(turn.Rules.Item[item.Code].Grade));

        var succeeded = turn.Random.Chance(next.Success);
        turn.ChangeStats(() => item.Level += succeeded ? 1 : 0);
        var result = succeeded ? QeLvUpResult.LvSuccess : QeLvUpResult.LvFailure;
        return new { Item = item, Result = result, TotalMw = turn.Player.Mw, turn.Player, turn.State.Knights };
    }
}
