/*
 * Plays the village through the server's HTTP requests: opening, building, merging, moving,
 * clearing, upgrading, collecting, pets and expansion. Each test starts from the level 20 guest
 * with a fresh village that InitializeAsync prepares. PlaceAsync and EditAsync set a scene
 * directly in the player's state, requests then act on it, and the replies are compared with the
 * rule tables or with the state read back. Time moves only when a test moves the manual clock, so
 * waiting times can be checked to the second.
 */
using System.Text.Json.Nodes;
using Wicklo.Server.Players;
using Wicklo.Server.Villages;

namespace Wicklo.Server.Tests;

public sealed class VillageTests : ServerTest
{
    private const int KnightHall = 10;
    private const int ArcherLodge = 11;
    private const int Bakery = 14;
    private const int Well = 20;
    private const int FlowerBed = 30;

    // In a new village the cells 11 to 14 and 21 to 25 are free, and a boulder lies on cell 0.
    private const int Boulder = 0;

    /// <summary>
    /// The level must be raised before village/init, which refuses a new guest. Later code relies
    /// on this order when it reads the state's Village as not null.
    /// </summary>
    public override async Task InitializeAsync()
    {
        await base.InitializeAsync();
        await EditAsync(turn => turn.SetLevel(20));
        await Me.PostAsync("village/init");
    }

    [Fact]
    public async Task A_village_opens_at_its_level_only_once_and_others_can_look_at_it()
    {
        var newcomer = await Vale.NewPlayerAsync();
        Assert.Equal(400, (await newcomer.TryPostAsync("village/init")).Status);
        Assert.Equal(400, (await newcomer.TryPostAsync("village/expand")).Status);
        // A player without a village is answered with a JSON null, which would parse to a null
        // node, so the raw text is compared.
        Assert.Equal("null", (await Me.SendAsync(HttpMethod.Get, $"village/{newcomer.Uid}")).Text);

        await PlaceAsync(Well, 1, 22);
        var seen = await newcomer.GetAsync($"village/{Me.Uid}");
        Vale.Advance(60);
        await Vale.RestartAsync();

        // A second init returns the stored village instead of a new one. The well placed on 22 and
        // the restart in between show that it was kept on disk.
        Assert.True(JsonNode.DeepEquals(seen, await Me.PostAsync("village/init")));
        Assert.Contains(22, Positions(seen));
        Assert.Equal(Positions(seen).Order(), Positions(seen));
    }

    [Fact]
    public async Task Houses_are_built_and_merged_and_only_the_best_one_counts()
    {
        var before = await StateAsync();
        // If no time passed, LastUpdate would stay the same whether or not a request settles the
        // battle, and the check on it below would prove nothing.
        Vale.Advance(30);
        JsonNode built = null!;
        foreach (var pos in new[] { 21, 22, 23 })
        {
            built = (await BuildAsync(KnightHall, pos)).Accepted();
        }

        // Three equal halls give the attack bonus once but village points three times.
        Assert.Equal(Recipe(KnightHall, 1).Param3, (int)built["knights"]![0]!["statV"]!["attack"]!);
        Assert.Equal(3 * Recipe(KnightHall, 1).Vp, (int)built["vp"]!);

        // The merged hall stands on the first cell of the list, here 23, at level 2. The materials
        // are empty afterwards because BuildAsync grants just what each build uses up.
        var merged = await Me.PostAsync("village/merge", """{"pos":[23,21,22]}""");
        Assert.Null(merged["acquirePets"]);
        var state = await StateAsync();
        var hall = Assert.Single(state.Village!.Rows, building => building.Code == KnightHall);
        Assert.Equal((23, 2), (hall.Pos, hall.Level));
        Assert.Empty(state.Materials);

        // Neither reply carries the player, so the game still counts the battle from the old snapshot.
        Assert.Equal(before.Player.LastUpdate, state.Player.LastUpdate);

        // The bakery's health goes to both knights, while the hall's attack goes to the first
        // alone; the archer added here therefore shows health only.
        await PlaceAsync(Bakery, 1, 21);
        await EditAsync(turn => turn.SetKnight(QeKnightType.KtArcher));
        var bonuses = (await StateAsync()).Knights.Select(knight => knight.StatV);
        var health = Recipe(Bakery, 1).Param3;
        Assert.Equal([new KnightStat(Attack: Recipe(KnightHall, 2).Param3, Hp: health), new KnightStat(Hp: health)], bonuses);
    }

    /// <summary>
    /// The first four cases fail on the cell: one holds the boulder and the others are not among
    /// the free ones. The last two aim at the free cell 22, so only the missing archer or the
    /// office already on 21 can be the reason.
    /// </summary>
    [Theory]
    [InlineData(KnightHall, Boulder)]
    [InlineData(KnightHall, 27)]
    [InlineData(KnightHall, 80)]
    [InlineData(KnightHall, -1)]
    [InlineData(ArcherLodge, 22)]
    [InlineData(Codes.PetOfficeBuilding, 22)]
    public async Task A_build_needs_a_free_cell_its_hero_and_no_second_office(int code, int pos)
    {
        await PlaceAsync(Codes.PetOfficeBuilding, 1, 21);

        Assert.Equal(400, (await BuildAsync(code, pos)).Status);
        // BuildAsync granted the ingredients beforehand, so finding them still there shows that
        // the refused build used none.
        Assert.NotEmpty((await StateAsync()).Materials);
    }

    /// <summary>
    /// The cases rely on the scene set below: halls of the highest level on 21 to 23, flower beds
    /// on 11 to 13 and the boulder on 0. Merging 21, 22 and 23 thus fails on the level alone. In
    /// the move to 24 and 28 the first half is valid by itself, so the unchanged state shows that a
    /// batch is refused as a whole.
    /// </summary>
    [Theory]
    [InlineData("build", """{"code":10,"level":1,"pos":24,"ingredient":[]}""")]
    [InlineData("build", """{"code":40,"level":1,"pos":24,"ingredient":[]}""")]
    [InlineData("build", """{"code":10,"level":0,"pos":24,"ingredient":[1]}""")]
    [InlineData("merge", """{"pos":[21,21,21]}""")]
    [InlineData("merge", """{"pos":[21,22]}""")]
    [InlineData("merge", """{"pos":[21,22,11]}""")]
    [InlineData("merge", """{"pos":[21,22,23]}""")]
    [InlineData("merge", """{"pos":[11,12,13]}""")]
    [InlineData("move", """{"moves":[{"from":21,"to":22}]}""")]
    [InlineData("move", """{"moves":[{"from":21,"to":24},{"from":21,"to":25}]}""")]
    [InlineData("move", """{"moves":[{"from":21,"to":24},{"from":22,"to":28}]}""")]
    [InlineData("move", """{"moves":[{"from":0,"to":24}]}""")]
    [InlineData("move", """{"moves":[null]}""")]
    [InlineData("level/up", """{"id":9999,"pos":11}""")]
    [InlineData("remove/building", """{"id":1,"pos":0,"useItemIds":null}""")]
    [InlineData("collect/reward", """{"code":10,"resultBuildingPos":0}""")]
    [InlineData("collect/reward", """{"code":21,"resultBuildingPos":0}""")]
    [InlineData("pet/detach", """{"index":1}""")]
    public async Task A_bad_request_changes_nothing(string path, string body)
    {
        await PlaceAsync(KnightHall, Rules.BdRecipe[KnightHall].MaxLevel, 21, 22, 23);
        await PlaceAsync(FlowerBed, 1, 11, 12, 13);
        var before = Json.Write(await StateAsync());

        Assert.Equal(400, (await Me.TryPostAsync($"village/{path}", body)).Status);
        Assert.Equal(before, Json.Write(await StateAsync()));
    }

    [Fact]
    public async Task Moves_apply_all_at_once()
    {
        await PlaceAsync(KnightHall, 1, 21);
        await PlaceAsync(Well, 1, 22);
        await PlaceAsync(Bakery, 1, 23);

        // Halls and well swap cells, which would fail if the moves ran one by one, as 22 is still
        // taken when the first is made. A move onto its own cell is accepted.
        var moved = await Me.PostAsync("village/move", """{"moves":[{"from":21,"to":22},{"from":22,"to":21},{"from":23,"to":23}]}""");

        var village = (await StateAsync()).Village!;
        Assert.Equal((Well, KnightHall, Bakery), (village.At(21)!.Code, village.At(22)!.Code, village.At(23)!.Code));
        Assert.Equal(Positions(moved).Order(), Positions(moved));
    }

    [Fact]
    public async Task Pickaxes_wear_an_obstacle_down_and_clearing_it_pays()
    {
        await EditAsync(turn => turn.GrantItems(101, 206, 227));
        var state = await StateAsync();
        // The guest owned no items before, so the list holds the three in the order they were
        // granted.
        var (sword, flint, silver) = (state.Items[0], state.Items[1], state.Items[2]);
        var boulder = state.Village!.At(Boulder)!;

        // A sword is no pickaxe; the last check shows that it is also not used up.
        Assert.Equal(400, (await DigAsync(sword)).Status);

        // The flint pickaxe takes its first stat value off the boulder's hp and earns nothing yet.
        // Only the dig that brings the boulder down pays the Mw of its recipe.
        var dented = (await DigAsync(flint)).Accepted();
        Assert.Equal(boulder.Hp - Rules.GetItemStats(206, 1, flint.Dna).First().Value, (int)dented["afterBuilding"]!["hp"]!);
        Assert.Null(dented["rewardMw"]);

        var cleared = (await DigAsync(silver)).Accepted();
        Assert.Equal(state.Player.Mw + Recipe(boulder.Code, boulder.Level).Mw, (int)cleared["totalMw"]!);
        state = await StateAsync();
        Assert.Null(state.Village!.At(Boulder));
        Assert.Equal([sword], state.Items);

        Task<Reply> DigAsync(Item tool) =>
            Me.TryPostAsync("village/remove/building", new { boulder.Id, boulder.Pos, useItemIds = new[] { tool.Id } });
    }

    /// <summary>
    /// The purse holds exactly the price of level 1, so a balance of 0 shows that this price was
    /// charged and not that of the level reached. A flower bed, for example, goes from 250 to 0.
    /// </summary>
    [Theory]
    [InlineData(FlowerBed, 250, 0)]
    [InlineData(Codes.PetOfficeBuilding, 2000, 0)]
    [InlineData(Codes.EggProducerBuilding, 0, 50)]
    public async Task An_upgrade_costs_the_price_of_the_current_level(int code, int water, int rubies)
    {
        await PlaceAsync(code, 1, 22);
        await EditAsync(turn => (turn.Player.Mw, turn.Account.RubyF) = (water, rubies));
        var request = new { (await StateAsync()).Village!.At(22)!.Id, pos = 22 };

        var reply = await Me.PostAsync("village/level/up", request);

        Assert.Equal((0, 0, 2), ((int)reply["afterMw"]!, (int)reply["afterRubyF"]!, (int)reply["afterBuilding"]!["level"]!));
        Assert.Equal(Recipe(code, 2).Vp, (int)reply["vp"]!);
        // The same request now meets an empty purse and is refused.
        Assert.Equal(400, (await Me.TryPostAsync("village/level/up", request)).Status);
    }

    [Fact]
    public async Task The_best_well_fills_up_to_its_brim_and_the_mine_keeps_its_time()
    {
        await PlaceAsync(Well, 1, 21);
        await PlaceAsync(Well, 2, 22);
        await PlaceAsync(Codes.MineBuilding, 1, 23);
        var before = await StateAsync();
        var mine = Recipe(Codes.MineBuilding, 1);

        // Param2 is the mine's time in minutes. One second short of it the collection is refused,
        // and the next second it succeeds.
        Vale.Advance(mine.Param2 * 60 - 1);
        Assert.Equal(400, (await CollectAsync(mine.Code)).Status);
        Vale.Advance(1);
        var mined = (await CollectAsync(mine.Code)).Accepted();
        // The material's code is 20 plus a number from Param3 to Param4, so values of 1 and 3
        // would allow 21 to 23.
        Assert.InRange((int)mined["materials"]![0]!["code"]!, 20 + mine.Param3, 20 + mine.Param4);
        Assert.Single(mined["newMats"]!.AsArray());
        // Collecting starts the mine's time anew, so a second try in the same second finds
        // nothing.
        Assert.Equal(400, (await CollectAsync(mine.Code)).Status);

        // After a week the draw is still just Param3 of the level 2 well: that is its brim, and
        // the level 1 well beside it adds nothing.
        Vale.Advance(7 * 86_400);
        var drawn = (await CollectAsync(Well)).Accepted();
        Assert.Equal(before.Player.Mw + Recipe(Well, 2).Param3, (int)drawn["player"]!["mw"]!);
        // This reply does carry the player, yet drawing water must not settle the battle, so
        // LastUpdate stays as it was.
        Assert.Equal(before.Player.LastUpdate, (long)drawn["player"]!["lastUpdate"]!);
        Assert.Equal(before.Village!.Rows.Count, Positions(drawn["village"]!).Count);
        Assert.Equal(400, (await CollectAsync(Well)).Status);
    }

    [Fact]
    public async Task Three_eggs_hatch_a_pet_and_leave_a_better_egg_until_the_last_level()
    {
        await PlaceAsync(Codes.EggProducerBuilding, 1, 24);
        foreach (var pos in new[] { 21, 22, 23 })
        {
            // Refused because the producer's time starts over with each egg taken, or has only
            // just begun.
            Assert.Equal(400, (await CollectAsync(Codes.EggProducerBuilding, pos)).Status);
            Vale.Advance(Recipe(Codes.EggProducerBuilding, 1).Param3 * 60);
            // The egg cannot be put on the boulder's cell. The refusal must not cost the egg, as
            // the next line collects it without further waiting.
            Assert.Equal(400, (await CollectAsync(Codes.EggProducerBuilding, Boulder)).Status);
            Assert.Equal(1, (int)(await CollectAsync(Codes.EggProducerBuilding, pos)).Accepted()["rewardLevel"]!);
        }

        var first = await Me.PostAsync("village/merge", """{"pos":[22,21,23]}""");
        Assert.Equal((int)Assert.Single(first["acquirePets"]!.AsArray())!["code"]!, (int)first["newAcquirePetCodes"]![0]!);

        // Eggs of the highest level hatch as well but leave no egg behind, so the level 2 egg on
        // 22 from the first merge stays the only one.
        await PlaceAsync(Codes.EggBuilding, Rules.BdRecipe[Codes.EggBuilding].MaxLevel, 11, 12, 13);
        await Me.PostAsync("village/merge", """{"pos":[11,12,13]}""");
        var state = await StateAsync();
        var egg = Assert.Single(state.Village!.Rows, building => building.Code == Codes.EggBuilding);
        Assert.Equal((22, 2), (egg.Pos, egg.Level));
        // Assert.All passes on an empty list, so this first makes sure there are pets to check.
        // The first pet is skipped below because it came from plain eggs and may be of the normal
        // grade.
        Assert.True(state.Pets.Count > 1);
        Assert.All(state.Pets.Skip(1), pet => Assert.NotEqual(QeItemGrade.IgNormal, Rules.Pet[pet.Code].Grade));
    }

    [Fact]
    public async Task Working_pets_bring_a_material_each_in_their_own_time()
    {
        await PlaceAsync(Codes.PetOfficeBuilding, 2, 22);
        await EditAsync(turn => turn.GrantPets(1, 27, 4));
        var pets = (await StateAsync()).Pets;
        var (slow, quick, spare) = (pets[0], pets[1], pets[2]);

        // An office of level 2 has two places, so the third is refused. The same pet cannot fill
        // both places either, as the next refusal shows.
        Assert.Equal(400, (await EmployAsync(3, slow)).Status);
        (await EmployAsync(1, slow)).Accepted();
        Assert.Equal(400, (await EmployAsync(2, slow)).Status);
        var detail = JsonNode.Parse((string)(await EmployAsync(2, quick)).Accepted()["afterBuilding"]!["detail"]!)!;
        Assert.Equal(quick.Id, (int)detail["petEquipMap"]!["2"]!["petId"]!);
        Assert.Equal(400, (await CollectAsync(Codes.PetOfficeBuilding)).Status);

        // Only the quick pet has finished by now. After the slow one's full time as well, both
        // bring a material.
        Vale.Advance(Rules.GetGatherSeconds(quick.Code, 1));
        Assert.Single((await CollectAsync(Codes.PetOfficeBuilding)).Accepted()["materials"]!.AsArray());
        Vale.Advance(Rules.GetGatherSeconds(slow.Code, 1));
        Assert.Equal(2, (await CollectAsync(Codes.PetOfficeBuilding)).Accepted()["materials"]!.AsArray().Count);

        // Equipping a taken place sends its pet away, so the reply lists two changed pets: the
        // spare one and the slow one it replaced. Emptying place 2 then leaves the spare one as
        // the only pet at work.
        Assert.Equal(2, (await EmployAsync(1, spare)).Accepted()["pets"]!.AsArray().Count);
        await Me.PostAsync("village/pet/detach", new { index = 2 });
        Assert.Equal(spare.Id, Assert.Single((await StateAsync()).Pets, pet => pet.EquippedBuildingId is not null).Id);

        Task<Reply> EmployAsync(int index, Pet pet) => Me.TryPostAsync("village/pet/equip", new { index, petId = pet.Id });
    }

    // As the well and the mine, the office never pays a second twice: a pet sent back to work under a clock set back starts from
    // the last second it was paid, not from the clock's.
    [Fact]
    public async Task A_pet_sent_back_to_work_under_a_clock_set_back_is_not_paid_the_same_hours_again()
    {
        await PlaceAsync(Codes.PetOfficeBuilding, 2, 22);
        await EditAsync(turn => turn.GrantPets(1, 27));
        var (pet, other) = ((await StateAsync()).Pets[0], (await StateAsync()).Pets[1]);
        var gather = Rules.GetGatherSeconds(pet.Code, 1);
        // Reaches an hour further back than the paid stretch. A pet starting from the clock's time
        // would have worked gather + 3600 seconds by the moment called paid, and would be paid
        // again.
        var back = TimeSpan.FromSeconds(gather + 3600);
        await Me.PostAsync("village/pet/equip", new { index = 1, petId = pet.Id });
        Vale.Advance(gather);
        (await CollectAsync(Codes.PetOfficeBuilding)).Accepted();
        var paid = Vale.Clock.GetUtcNow();

        // The three rounds cover the same pet in its place, another pet in that place, and the
        // same pet in another place, so that no change of pet or place wins back paid time.
        foreach (var (slot, again) in new[] { (1, pet), (1, other), (2, pet) })
        {
            // AdjustTime can set the wall clock back, which Advance cannot do.
            Vale.Clock.AdjustTime(paid - back);
            await Me.PostAsync("village/pet/detach", new { index = 1 });
            // Place 2 may be empty, and then the detach is refused; the reply is ignored for that
            // reason.
            await Me.TryPostAsync("village/pet/detach", new { index = 2 });
            await Me.PostAsync("village/pet/equip", new { index = slot, petId = again.Id });
            Vale.Clock.AdjustTime(paid);
            Assert.Equal(400, (await CollectAsync(Codes.PetOfficeBuilding)).Status);
        }

        // One full gathering time after the last paid second the pet is paid again, once.
        Vale.Clock.AdjustTime(paid.AddSeconds(gather));
        Assert.Single((await CollectAsync(Codes.PetOfficeBuilding)).Accepted()["materials"]!.AsArray());
    }

    [Fact]
    public async Task Points_buy_expansions_which_uncover_only_the_new_rows()
    {
        Assert.Equal(400, (await Me.TryPostAsync("village/expand")).Status);
        // Four halls of level 5 bring enough village points for every expansion the test buys.
        await PlaceAsync(KnightHall, 5, 21, 22, 23, 24);
        var before = Positions(await Me.GetAsync($"village/{Me.Uid}"));

        var after = Positions(await Me.PostAsync("village/expand"));

        // The old rows come first and unchanged, and what follows lies on rows 8 and 9 only.
        Assert.Equal(before, after.Take(before.Count));
        Assert.Equal([8, 9], after.Skip(before.Count).Select(VillageGrid.Y).Distinct());
        // Counts from 1 because one expansion is already bought: a table of 3 would leave two
        // more. After the loop none is left to buy, and the last request is refused.
        for (var step = 1; step < Rules.VgExpand.Count; step++)
        {
            await Me.PostAsync("village/expand");
        }

        Assert.Equal(400, (await Me.TryPostAsync("village/expand")).Status);
    }

    /// <summary>
    /// Keeps the order of the reply, which the sorting checks depend on.
    /// </summary>
    private static List<int> Positions(JsonNode village) => Json.Read<Village>(village.ToJsonString()).Rows.ConvertAll(row => row.Pos);

    private QmRuleBuildingRecipe Recipe(int code, int level) => Rules.GetBuildingRecipe(code, level);

    /// <summary>
    /// Grants the buildings directly, without ingredients or the checks of a build request, so a
    /// test can start with levels a new player could not have. It also settles the battle, as every
    /// edit does, so snapshots of LastUpdate are taken after it.
    /// </summary>
    private Task<PlayerState> PlaceAsync(int code, int level, params int[] cells) =>
        EditAsync(turn => Array.ForEach(cells, pos => turn.GrantBuilding(code, level, pos)));

    /// <summary>
    /// Grants exactly the ingredients of level 1 and names the new pieces by id in the request. The
    /// raw reply is returned so that a test can expect a refusal.
    /// </summary>
    private async Task<Reply> BuildAsync(int code, int pos)
    {
        // Editing a player settles the battle, which would hide a build that does so too.
        var ingredient = await Vale.Server.Backend.RunAsync(world => world.Play(
            Me.Uid, turn => turn.GrantMaterials(Turn.Pieces(Recipe(code, 1).GetIngredients())).Things.ConvertAll(piece => piece.Id)));
        return await Me.TryPostAsync("village/build", new { code, level = 1, pos, ingredient });
    }

    /// <summary>
    /// The position matters for the egg producer, which needs a free cell for its egg. Well, mine
    /// and office accept the default 0 although the boulder lies there.
    /// </summary>
    private Task<Reply> CollectAsync(int code, int resultBuildingPos = 0) =>
        Me.TryPostAsync("village/collect/reward", new { code, resultBuildingPos });
}
