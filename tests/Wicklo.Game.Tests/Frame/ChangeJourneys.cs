namespace Wicklo.Game.Tests;

/// <summary>
/// A window draws a new picture only when the app says that something changed, and then only where. Through the screens that move
/// in their own ways, each frame is drawn whole all the same and compared with the last, and with the picture of a window that drew
/// only what changed: one that differs while nothing said so would stay off the screen, and a part left as it was would show stale.
/// </summary>
public sealed class ChangeJourneys
{
    [Fact]
    public void Nothing_on_the_screen_changes_without_saying_so()
    {
        using var game = GameHost.StartInLobby(Parties.Settled);
        game.ChecksUnmarkedChanges = true;
        game.Advance(1);

        // A popup sliding in over its blurred backdrop, and the menu's pages behind it.
        game.OpenMenu("menu.settings");
        game.Tap("close");
        game.PressKey(Key.Escape);
        game.Settle();

        // A sheet rising, then flicked so that it coasts, bounces and settles.
        game.Tap("knights.btn.items");
        var middle = game.Find<LtInventoryBox>().Node.ScreenRect.Center;
        game.Drag(middle, middle + new Vector2(0, 400), seconds: 0.1f, flick: true);
        game.Advance(2);
        game.PressKey(Key.Escape);
        game.Settle();

        // The pager sliding to another page and back.
        game.OpenTab(LobbyPage.Stage);
        game.OpenTab(LobbyPage.Knights);

        // A toast that comes and goes, while the battle plays on.
        Service.scene.ShowToastAlert("Hello");
        game.Advance(4);

        // A caret that blinks in a field being typed into.
        game.OpenMenu("menu.account");
        game.Tap(GameHost.Nickname);
        game.FillIn(game.Find<LtNicknamePopup>().Node.GetInChildren<TextField>().Single(), "Wick");
        game.Advance(2);

        // Behind the popups the battle is hidden, and most of their frames are still.
        Assert.InRange(game.UnmarkedFramesChecked, 200, int.MaxValue);
    }

    [Fact]
    public void A_busy_battle_is_drawn_again_wherever_it_moves()
    {
        using var game = GameHost.StartInLobby(Parties.Full(stage: 11, knightLevel: 40));
        game.Advance(1);
        int kills = Service.knight.core.totalKillCount;
        game.ChecksUnmarkedChanges = true;

        // Blows, hit numbers, enemies falling and coming, and the banner's count, at the pace of a busy machine.
        game.Advance(8, frameSeconds: 1 / 30f);
        Assert.InRange(Service.knight.core.totalKillCount - kills, 8, int.MaxValue);
        Assert.InRange(game.UnmarkedFramesChecked, 0, 10);
    }
}
