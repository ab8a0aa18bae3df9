/*
 * Gives short names to the intro's singletons. IntroService replaces revision and config when it
 * loads, so read them here afresh.
 */
namespace Wicklo.Game;

public sealed partial class Service
{
    public static NoticeService notice => NoticeService.instance;
    public static OAuthService oauth => OAuthService.instance;
    public static AccountService account => AccountService.instance;
    public static Revision revision => IntroService.instance.revision;
    public static Config config => IntroService.instance.config;
}
