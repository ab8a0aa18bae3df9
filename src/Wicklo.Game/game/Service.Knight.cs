/*
 * Makes KnightService.instance reachable as Service.knight, looked up at each access.
 */
namespace Wicklo.Game;

public sealed partial class Service
{
    public static KnightService knight => KnightService.instance;
}
