/*
 * Labels the served rules with a revision 100 too high, so the account refresh has to bring the
 * lower served number back, without leaving a waiting panel or an alert behind.
 */
namespace Wicklo.Game.Tests.Intro;

public sealed class RuleUpdateTests
{
    [Fact]
    public void Rules_that_a_reply_announces_are_fetched_and_installed()
    {
        using var host = new ModelHost();
        var served = host.World.Server.Backend.Served;
        int outdated = served.Revision + 100;
        Service.rule.RefreshRule(served.Encoded, outdated);
        Service.oauth.api.SetHeader("ruleRevision", outdated.ToString());

        host.Await(Service.account.Refersh);

        host.Until(() => Service.rule.ruleRevision == served.Revision);
        Assert.False(host.Sees<WaitingPanel>());
        Assert.Empty(host.Alerts);
    }
}
