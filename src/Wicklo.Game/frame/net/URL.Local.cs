namespace Wicklo.Game;

// The local files: those shared by all environments, then those of the current one.
public sealed partial class URL
{
    public string dataFolder => App.Current.Platform.DataFolder;
    public string localSetting => dataFolder + "/setting";
    public string localNoticeDone => dataFolder + "/notice";
    public string localNotiToken => dataFolder + "/noti-token";
    public string localDeviceId => dataFolder + "/device-id";

    public string localRoot => $"{dataFolder}/{Service.phase}";
    public string localRule => localRoot + "/rule";
    public string localRevision => localRoot + "/revision";
    public string localLastConfig => localRoot + "/lastConfig";
    public string localLastNotice => localRoot + "/lastNotice";
    public string localLastSb => localRoot + "/lastSb";
    public string localItems => localRoot + "/items";
    public string localOAuth => localRoot + "/oauth";
    public string localMe => localRoot + "/me";
    public string localItemNews => localRoot + "/item-news";
    public string localMatNews => localRoot + "/material-news";
    public string localPetNews => localRoot + "/pet-news";
    public string localTutorialDone => localRoot + "/tutorial-done";
    public string localBlockUser => localRootInTemplate + "/block-user-{0}";
    public string localStoreOrders => localRootInTemplate + "/store-orders-{0}";

    // A folder's name may hold braces of its own.
    private string localRootInTemplate => localRoot.Replace("{", "{{").Replace("}", "}}");
}
