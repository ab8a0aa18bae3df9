using Wicklo.Server.Players;
using Wicklo.Server.Villages;
using Book = Wicklo.Server.Players.Book;
using Item = Wicklo.Server.Players.Item;
using Pet = Wicklo.Server.Players.Pet;
using static Io.Wicklo.Proto.QeKnightType;

namespace Wicklo.Testing;

/// <summary>Players to fight with.</summary>
internal static class Parties
{
    // Each hero's weapon, armour, accessory and pet, with the levels they have reached.
    private static readonly (QeKnightType Hero, int Level, (int Code, int Level)[] Items, (int Code, int Level) Pet)[] LateParty =
    [
        (KtKnight, 40, [(109, 5), (709, 5), (909, 4)], (12, 7)),
        (KtArcher, 38, [(308, 5), (608, 4), (908, 4)], (27, 6)),
        (KtMage, 35, [(509, 4), (607, 5), (807, 3)], (24, 5)),
    ];

    /// <summary>A player past the tutorial and the stories that open by themselves, so that nothing covers the lobby.</summary>
    public static void Settled(Turn turn)
    {
        turn.SkipTutorial();
        turn.State.StoryBook.Codes.UnionWith(Service.rule.story.Keys);
    }

    /// <summary>All three heroes, armed and with pets, at the start of a stage.</summary>
    public static Action<Turn> Full(int stage, int knightLevel = 10) => turn =>
    {
        turn.SkipTutorial();
        turn.SetLevel(40);
        foreach (var (type, weapon, pet) in new[] { (KtKnight, 204, 2), (KtArcher, 406, 11), (KtMage, 505, 25) })
        {
            turn.SetKnight(type, knightLevel);
            turn.Dress(type, turn.GrantItems(weapon).Things[0], turn.GrantPets(pet).Things[0]);
        }

        turn.StartRun(stage);
    };

    /// <summary>
    /// A player after weeks of play: heroes near the highest level in gear of the top grades, full bags and books, a village of
    /// merged buildings, every place cleared by day and half of them by night, and millions to spend.
    /// </summary>
    public static void Late(Turn turn)
    {
        var rules = turn.Rules;
        turn.SkipTutorial();
        turn.SetLevel(rules.MaxPlayerLv - 1);
        turn.EarnMw(48_215_930);
        turn.EarnRuby(3_402_115);
        turn.Account.RubyP = 12_480;
        turn.Account.BlackBean = 1_250;
        (turn.Player.ItemIvnUp, turn.Player.MatIvnUp) = (rules.Ivn.Count, rules.Ivn.Count);

        foreach (var (hero, level, items, pet) in LateParty)
        {
            turn.SetKnight(hero, level);
            turn.Dress(hero, [.. items.Select(item => Grown(turn, turn.GrantItems(item.Code).Things[0], item.Level)), Grown(turn, pet)]);
        }

        GrantLateBag(turn);
        FillBooks(turn);
        BuildLateVillage(turn);

        int[] night = [20, 21, 22];
        foreach (var stage in rules.Stage.Keys.Where(id => Codes.StageMode(id) == 1).Concat(night))
        {
            turn.ClearStage(stage);
            turn.State.MissionsRewarded.AddRange(rules.StageReward.GetValueOrDefault(stage, []).Select(reward => new Mission(stage, reward.Wave)));
        }

        turn.StartRun(23);
        turn.Player.ReachFloor(23, 140);
    }

    private static Item Grown(Turn turn, Item item, int level)
    {
        (item.Level, item.Exp) = (level, turn.Rules.ItemLv[level].Count);
        return item;
    }

    private static Pet Grown(Turn turn, (int Code, int Level) grown)
    {
        var pet = turn.GrantPets(grown.Code).Things[0];
        (pet.Level, pet.Exp) = (grown.Level, turn.Rules.Pet[grown.Code].Rarity * turn.Rules.PetLv[grown.Level].Count);
        return pet;
    }

    // Long lists, leaving room in both bags for what a screen adds: every kind, the lower grades twice, and heaps of the common tiers.
    private static void GrantLateBag(Turn turn)
    {
        var rules = turn.Rules;
        var crafted = rules.Item.Values.Where(item => item.Rarity > 0).Select(item => item.Code).Order().ToList();
        turn.GrantItems([.. crafted, .. crafted.Where(code => code % 100 <= 3), 1001, 1002]);
        foreach (var item in turn.State.Items.Where(item => item.Knight == KtNone).Where((_, i) => i % 3 == 0))
            Grown(turn, item, 1 + (item.Code % rules.MaxItemLv));

        var tiers = rules.Material.Keys.Order().ToList();
        turn.GrantMaterials([.. tiers.Where(code => Codes.MaterialTier(code) <= 8), .. tiers.SelectMany(code => Enumerable.Repeat(code, Heap(code)))]);
        turn.GrantPets(1, 2, 4, 5, 7, 8, 9, 10, 11, 13, 14, 15, 16, 17, 18, 19, 20, 21, 22, 23, 25, 26, 1, 4, 7, 13, 16, 19);

        static int Heap(int code) => Codes.MaterialTier(code) switch
        {
            1 => 12,
            2 => 8,
            3 => 4,
            _ => 0,
        };
    }

    // Everything found but the rarest few, and most rewards taken.
    private static void FillBooks(Turn turn)
    {
        var rules = turn.Rules;
        (Book Book, IEnumerable<int> Codes)[] books =
        [
            (turn.State.MaterialBook, rules.Material.Keys.Where(code => Codes.MaterialTier(code) < 11)),
            (turn.State.ItemBook, rules.Item.Keys.Where(code => code != 1003)),
            (turn.State.PetBook, rules.Pet.Keys.Where(code => code is not 3 and not 6)),
        ];
        foreach (var (book, codes) in books)
        {
            book.Codes.UnionWith(codes);
            book.Received.UnionWith(book.Codes.Where((_, i) => i % 5 != 0));
        }
    }

    private static void BuildLateVillage(Turn turn)
    {
        turn.FoundVillage(turn.World.ServerRules.Wilds, expansions: turn.Rules.VgExpand.Count);
        turn.Village.Rows.RemoveAll(building => VillageGrid.Y(building.Pos) < 6 && turn.RecipeOf(building).Type == QeBuildingType.BtObstacle);
        // Rows from the fence up: flowers along it, the houses, the wells among the bonus houses, then the producers and eggs.
        (int Code, int Level, int[] Cells)[] plan =
        [
            (30, 3, [0, 6, 53]), (31, 3, [2, 4]),
            (Codes.KnightHouse, 5, [11]), (Codes.ArcherHouse, 5, [13]), (Codes.MageHouse, 4, [15]),
            (Codes.WellBuilding, 5, [20]), (Codes.LuckHouse, 4, [22]), (Codes.HpHouse, 4, [24]), (Codes.WellBuilding, 4, [26]),
            (Codes.DefenseHouse, 3, [31]), (Codes.MineBuilding, 5, [33]), (Codes.EggProducerBuilding, 4, [35]),
            (32, 2, [40, 46]), (Codes.EggBuilding, 3, [42, 55]), (Codes.PetOfficeBuilding, 4, [44]), (Codes.EggBuilding, 2, [51]),
        ];
        foreach (var (code, level, cells) in plan)
        {
            foreach (var pos in cells)
                turn.PlaceBuilding(turn.Rules.GetBuildingRecipe(code, level), pos);
        }

        turn.RecountVillage();
        turn.Village.LastMwSec -= 3 * 3600;
        var spare = turn.State.Pets.Where(pet => pet.Knight == KtNone).Take(4).ToList();
        foreach (var (slot, pet) in spare.Index())
            PetOfficeEndpoints.Employ(turn, slot + 1, pet.Id);
    }
}
