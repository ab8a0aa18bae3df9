/*
 * Static shortcut to the RuleService singleton, looked up on each read.
 */
namespace Wicklo.Game;

public sealed partial class Service
{
    public static RuleService rule => RuleService.instance;
}
