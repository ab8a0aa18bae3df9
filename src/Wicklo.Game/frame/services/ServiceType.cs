/*
 * Lists the kinds of service, by which each IService tells what it is through its type.
 */
namespace Wicklo.Game;

public enum ServiceType
{
    StringBundle,
    Setting,
    Notice,
    Knight,
    Contract,
    Rule,
    Chat,
    Native,
    Wallet,
    ImageLoader,
    WebGL,
    Notification,
    News,
    Account,
    OAuth,
    Village,
    Tutorial,
    Story,
    Shop,
    Chain,
    IAP,
}
