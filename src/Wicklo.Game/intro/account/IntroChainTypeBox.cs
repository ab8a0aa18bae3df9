/*
 * Display shows the box and polls loginSuccess every frame, while a tap starts SignUp, which sets
 * that flag when the server has answered. After a failure the flag stays false, so the box remains
 * and the player can choose again.
 */
namespace Wicklo.Game;

// Opens the identity's account on the chosen chain, or makes one there.
public sealed partial class IntroChainTypeBox : Component
{
    private readonly Image logo = new();
    private readonly Dictionary<QeChainType, Label> hints = [];
    private bool loginSuccess;

    // Ends once an account is logged in.
    public IEnumerator<Wait> Display()
    {
        Node.Active = true;
        logo.SetSprite("RawImage/App/title_logo");
        foreach (var (chain, hint) in hints)
            hint.Text = Service.sb.Get(Service.oauth.auth.GetAccount(chain) == null ? "intro.chain.new" : "intro.chain.continue");

        loginSuccess = false;
        while (!loginSuccess)
            yield return Wait.Frame;
        Node.Active = false;
    }

    private void OnClickChain(QeChainType chain)
    {
        if (Bec.instance.Can())
            AsyncRunner.RunAsync(SignUp(chain));
    }

    /// <summary>
    /// An account known on this chain is logged in by its uid; without one, a new account is
    /// created. ReqCreate answers null on failure, which becomes false here.
    /// </summary>
    private async Task SignUp(QeChainType chain) => loginSuccess = Service.oauth.auth.GetAccount(chain) is { } known
        ? await Service.account.ReqLogin(known.uid, chain)
        : await Service.account.ReqCreate(chain) != null;
}
