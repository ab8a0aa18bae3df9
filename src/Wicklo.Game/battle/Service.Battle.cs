namespace Wicklo.Game;

public sealed partial class Service
{
    // Null outside the lobby.
    public static ActorManager? actorManager { get; set; }
}
