namespace Wicklo.Game;

// The main tabs in page order. A member's name is the tab's key.
public enum LobbyPage
{
    Shop,
    Stage,
    Knights,
    Pets,
    Village,
}
