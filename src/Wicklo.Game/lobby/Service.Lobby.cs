/*
 * Gives static access to the lobby's services; reading lobbyScene throws InvalidOperationException
 * while no LobbySceneController is current.
 */
namespace Wicklo.Game;

public sealed partial class Service
{
    public static LobbySceneService lobbyScene =>
        LobbySceneController.current ?? throw new InvalidOperationException("The lobby has not been opened.");

    public static ChatService chat => ChatService.instance;
    public static TutorialService tutorial => TutorialService.instance;
    public static StoryService story => StoryService.instance;
}
