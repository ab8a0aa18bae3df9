using Wicklo.Game.Tests.Screens;
using Wicklo.Server.Players;

namespace Wicklo.Game.Tests.Knights;

/// <summary>The ways to the knight and pet screens, by clicks.</summary>
internal static class KnightSteps
{
    /// <summary>A player past the tutorial, on the home page.</summary>
    public static GameHost Start(Action<Turn>? prepare = null)
    {
        var game = GameHost.StartInLobby(ScreenTable.Settled + prepare);
        game.Settle();
        return game;
    }

    /// <summary>Gives the knight the kills for its next level.</summary>
    public static void ReadyKnight(Turn turn) =>
        turn.Knight(QeKnightType.KtKnight).KillCount = turn.Rules.KnightLv[QeKnightType.KtKnight][turn.Knight(QeKnightType.KtKnight).Level + 1].Exp;

    extension(GameHost game)
    {
        public void OpenHeroes() => game.Tap("knights.btn.knights");

        public void OpenPets() => game.OpenTab(LobbyPage.Pets);

        /// <summary>Hires the hero that the open heroes' box offers, through its story and its result.</summary>
        public void Hire()
        {
            game.Click("knight.hire");
            game.Find<LtStoryPopup>();
            game.Tap("story.skip");
            game.AwaitResult<LtKnightHireBox>();
            game.Tap("common.ok");
        }

        public void OpenGacha(QePetGachaType type)
        {
            game.OpenPets();
            game.Tap($"Gacha {type}");
        }

        /// <summary>The cells within reach that hold a pet, from the upper left.</summary>
        public List<T> PetCells<T>() where T : LtPetItem =>
        [
            .. game.FindAll<T>()
                .Where(cell => cell.pet != null && HeadlessHost.IsReachable(cell.Node))
                .OrderByDescending(cell => cell.Node.ScreenRect.Center.Y),
        ];

        public void TapPet<T>(int code) where T : LtPetItem
        {
            game.Click(game.PetCells<T>().First(cell => cell.pet!.code == code));
            game.Settle();
        }

        public void OpenPet(int code)
        {
            game.OpenPets();
            game.TapPet<LtPetItem>(code);
        }

        public T AwaitResult<T>() where T : LtResultPanelBase
        {
            var panel = game.Find<T>();
            game.Until(() => !panel.animating);
            return panel;
        }
    }
}
