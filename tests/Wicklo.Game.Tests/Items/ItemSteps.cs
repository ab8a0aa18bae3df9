using Wicklo.Game.Tests.Knights;
using Wicklo.Server.Players;

namespace Wicklo.Game.Tests.Items;

/// <summary>What a player does with cells and popups, for the journeys and screens of the inventory.</summary>
internal static class ItemSteps
{
    public const int Sword = 101;
    public const int SetSword = 102;
    public const int SetArmor = 602;
    public const int SetAmulet = 902;
    public const int Bow = 301;

    public static PlayerData Me => Service.knight.me;

    public static GameHost Start(Action<Turn> prepare) => GameHost.StartInLobby(ScreenTable.Settled + prepare);

    /// <summary>Items that are alike in every way, so that none asks before it is used up.</summary>
    public static List<Server.Players.Item> GrantCopies(this Turn turn, int code, int count)
    {
        var model = turn.GrantItems(code).Things[0];
        for (int i = 1; i < count; i++)
            turn.ReceiveItem(model);
        return [.. turn.State.Items.Where(item => item.Code == code)];
    }

    extension(GameHost game)
    {
        public void OpenInventory(LtBattlePopupTab tab) =>
            game.Tap(tab == LtBattlePopupTab.Item ? "knights.btn.items" : "knights.btn.materials");

        public void OpenWeaponSlot()
        {
            game.OpenHeroes();
            game.Tap("Slot ItWeapon");
        }

        /// <summary>Opens the first item of the code, or the one granted last.</summary>
        public void OpenDetail(int code, bool newest = false)
        {
            var copies = Me.items.Values.Where(item => item.code == code);
            Service.lobbyScene.ShowItemDetail(Service.account.me.uid, newest ? copies.MaxBy(item => item.id)! : copies.First());
            game.Settle();
        }

        /// <summary>The cells of a type that hold an item and can be tapped, in reading order.</summary>
        public List<T> Cells<T>() where T : LtItemItem =>
            [.. game.FindAll<T>().Where(cell => cell.item != null && HeadlessHost.IsReachable(cell.Node))
                .OrderBy(cell => (-MathF.Round(cell.Node.ScreenRect.Center.Y), cell.Node.ScreenRect.Center.X))];

        public void Tap(IElement element)
        {
            game.Click(element);
            game.Settle();
        }

        public void TapKey(string key)
        {
            game.ClickKey(key);
            game.Settle();
        }

        public void TapItem(int code, bool placeholder = false) =>
            game.Tap(game.Cells<LtItemItem>().First(cell => cell.item!.code == code && cell.item.id == 0 == placeholder));

        public void TapMaterial(int id) =>
            game.Tap(game.FindAll<LtRawMatItem>().Last(cell => cell.rawMaterial?.id == id && cell.Node.Scale == Vector2.One));

        public void TapFirstMerge() => game.Tap(game.FindAll<LtMatMergeItem>().MinBy(cell => cell.Node.ScreenRect.Center.X)!);

        public bool CanPress(string key) => game.FindAll<ThemedButton>().Last(button => button.Node.Name == key).Interactable;
    }
}
