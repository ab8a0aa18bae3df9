/*
 * Turns a push message into an alert and starts the requests that reload what it affects. Show is
 * the entry point and catches the errors of unreadable data; Handle picks the case by the
 * message's type, and the banner methods build the texts from its fields. The requests run on
 * their own, so an alert does not wait for them.
 */
namespace Wicklo.Game;

// Tells the player what a push message announces, and fetches what it has changed.
internal static class PushBanners
{
    private const long Me = 0;
    private const int WaterReward = 1;
    private const int RubyReward = 2;

    private static KnightServiceCore core => Service.knight.core;

    public static void Show(PushMessage message)
    {
        try
        {
            // A missing field, a malformed number or one too large for an int ends only this
            // message, with a line in the log. Other exceptions pass through to the caller.
            Handle(message.data);
        }
        catch (Exception error) when (error is KeyNotFoundException or FormatException or OverflowException)
        {
            Logger.LogError(error.Message);
        }
    }

    private static void Handle(IReadOnlyDictionary<string, string> data)
    {
        // A message without a type gives null here, matches no case and is ignored, as is one of
        // an unknown type.
        switch (data.GetValueOrDefault("type"))
        {
            case "Burn":
                ShowItemBanner("burn", data);
                Start(core.RefreshItem(Me));
                break;
            case "Transfer":
                ShowItemBanner("transfer", data);
                break;
            case "Mint":
                // First, because the item is there even if the message cannot be read.
                Start(core.RefreshItem(Me));
                ShowItemBanner("mint", data);
                break;
            // An unknown product is ignored. A message without a pid throws in this condition, and
            // Show logs it.
            case "Purchase" when Service.rule.shop.ContainsKey(data["pid"]):
                ShowPurchaseBanner(data);
                Start(Service.account.Refersh());
                break;
            case "Reward":
                ShowRewardBanner(data);
                Start(Service.account.Refersh(), core.RefreshPlayer(Me));
                break;
            case "Common":
                Service.scene.ShowPushAlert(data.GetValueOrDefault("title") ?? "", data.GetValueOrDefault("body") ?? "");
                Start(core.RefreshPlayer(Me), core.RefreshMaterial(Me), core.RefreshItem(Me), Service.account.Refersh());
                break;
        }
    }

    private static void ShowItemBanner(string kind, IReadOnlyDictionary<string, string> data)
    {
        string name = Wording.ItemName(ReadNumber(data, "code"));
        // The kind is part of the text keys: "burn" reads common.noti.burn.title and
        // common.noti.burn.body, so a new kind needs both texts.
        Service.scene.ShowPushAlert(Service.sb.Get($"common.noti.{kind}.title"), Service.sb.Get($"common.noti.{kind}.body", name));
    }

    private static void ShowPurchaseBanner(IReadOnlyDictionary<string, string> data)
    {
        // The prefix of the product id alone decides which asset the texts name.
        string asset = Service.sb.Get(data["pid"].StartsWith("otk", StringComparison.Ordinal) ? "common.otk" : "common.bean");
        Service.scene.ShowPushAlert(
            Service.sb.Get("common.noti.purchase.title", asset),
            Service.sb.Get("common.noti.purchase.body", data.GetValueOrDefault("count"), asset));
    }

    private static void ShowRewardBanner(IReadOnlyDictionary<string, string> data)
    {
        // An unknown reward type still shows the banner, with an empty asset name.
        string asset = ReadNumber(data, "rewardType") switch
        {
            WaterReward => Service.sb.Get("common.mw"),
            RubyReward => Service.sb.Get("common.bean"),
            _ => "",
        };
        Service.scene.ShowPushAlert(
            Service.sb.Get("common.noti.daily.reward.title"),
            Service.sb.Get("common.noti.daily.reward.desc", asset, data.GetValueOrDefault("count")));
    }

    /// <summary>
    /// Throws when the key is missing or the value is no int; a null value becomes "", which fails
    /// as a format error. Callers rely on the catch in Show.
    /// </summary>
    private static int ReadNumber(IReadOnlyDictionary<string, string> data, string key) =>
        int.Parse(data[key] ?? "", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// The requests are already made when they arrive here; handing them to AsyncRunner lets Handle
    /// go on without awaiting them.
    /// </summary>
    private static void Start(params Task[] requests) => Array.ForEach(requests, AsyncRunner.RunAsync);
}
