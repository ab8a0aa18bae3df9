/*
 * Shared ground for the village tests: it founds a village, finds cells on the screen, sends taps
 * and drags, and compares client with server. Start prepares the player and opens the page, and
 * the cell helpers rely on that page being open. Actions on the board end by settling the game, so
 * a test can read the result straight away.
 */
using Wicklo.Server.Players;

namespace Wicklo.Game.Tests;

/// <summary>Preparing villages and working on their board. The cells 3, 4, 11-14, 21-25, 31-36 and 41-45 start out free.</summary>
internal static class VillageSteps
{
    /// <summary>
    /// Bramble and Boulder are cells of the board, while FlintPickaxe and FlowerBed are codes of
    /// things.
    /// </summary>
    public const int Bramble = 2;
    public const int Boulder = 0;
    public const int FlintPickaxe = 206;
    public const int FlowerBed = 30;

    /// <summary>
    /// Usable only once a village is founded; before that the client's village is null.
    /// </summary>
    public static Village Own => Service.village.mine.village!;

    /// <summary>A player of level 14 on the village page.</summary>
    public static GameHost Start(Action<Turn> prepare)
    {
        // Combined delegates run from left to right, so prepare finds the village already founded
        // and may place buildings in it. The cast is needed because a bare method name cannot be
        // added.
        var game = GameHost.StartInLobby(ScreenTable.Settled + (Action<Turn>)Founded + prepare);
        game.OpenTab(LobbyPage.Village);
        return game;
    }

    public static void Founded(Turn turn)
    {
        turn.SetLevel(14);
        turn.FoundVillage(turn.World.ServerRules.Wilds, expansions: 0);
    }

    // In place of whatever stood there, as a late account's village has something everywhere.
    public static void Place(this Turn turn, int code, int level, params int[] cells) => Array.ForEach(cells, pos =>
    {
        turn.State.Village?.Rows.RemoveAll(building => building.Pos == pos);
        // Cells are filled in the order given, which decides which building is the oldest.
        turn.GrantBuilding(code, level, pos);
    });

    /// <summary>
    /// Worked out anew on each call, because scrolling or growth of the board can move a cell on
    /// the screen.
    /// </summary>
    public static Vector2 PointOf(int pos) => Service.villageUI.animLayer.LocalToScreen(VillageKit.CenterOf(pos));

    /// <summary>"code/level", or null for an empty cell.</summary>
    public static string? At(int pos) => Service.villageUI.GetTile(pos)?.building is { } shown ? $"{shown.code}/{shown.level}" : null;

    extension(GameHost game)
    {
        public void TapCell(int pos)
        {
            game.Click(PointOf(pos));
            game.Settle();
        }

        public void DragOver(params int[] cells)
        {
            game.Press(PointOf(cells[0]));
            // The pointer passes over each cell in turn and is released on the last one; at least
            // one cell must be given.
            foreach (int pos in cells.Skip(1))
                game.MoveTo(PointOf(pos));
            game.Release(PointOf(cells[^1]));
            game.Settle();
        }

        public void VisitVillage(long uid)
        {
            game.App.Post(() => Service.lobbyScene.ShowFriendDetail(uid, "Hazel"));
            game.Find<LtFriendBox>();
            game.Settle();
            game.Tap("Profile tab 3");
        }

        // The touch block is active while an animation plays, so its end is the sign that the
        // board takes input again.
        public void FinishAnimations() => game.Until(() => !Service.villageUI.touchBlock.Node.Active);

        public void ScrollToClouds()
        {
            game.Wheel(Vector2.Zero, 20);
            game.Settle();
        }

        /// <summary>The game and the server agree on the village and on what the player owns.</summary>
        public void AssertInStepWithServer()
        {
            var (server, me) = (game.ServerState(), Service.knight.me);
            // Buildings are compared in their stored order. Materials and items are sorted by id
            // first, so only which ones are owned matters there.
            Assert.Equal(
                server.Village!.Rows.Select(row => (row.Id, row.Pos, row.Code, row.Level, row.Hp, row.Detail)),
                Own.rows.Select(row => (row.id, row.pos, row.code, row.level, row.hp, row.detail)));
            Assert.Equal((server.Village.Vp, server.Player.Mw), (Own.vp, me.player.mw));
            Assert.Equal(server.Materials.Select(piece => piece.Id).Order(), me.materials.Keys.Order());
            Assert.Equal(server.Items.Select(item => item.Id).Order(), me.items.Keys.Order());
            Assert.Equal(
                server.Pets.Select(pet => (pet.Id, pet.EquippedBuildingId)),
                me.pets.Values.Select(pet => (pet.id, pet.equippedBuildingId)));
        }
    }
}
