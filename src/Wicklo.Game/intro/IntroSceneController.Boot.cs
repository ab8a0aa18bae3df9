namespace Wicklo.Game;

// The two boot stages: what can be done before the player has signed in, and what needs an account.
// A stage that answers false sends the road back to its start.
public sealed partial class IntroSceneController
{
    private static IEnumerable<IService> FirstStage()
    {
        yield return Service.native;
        yield return Service.imageLoader;
        yield return Service.notice;
        yield return Service.rule;
        yield return Service.oauth;
        yield return Service.account;
    }

    private static IEnumerable<IService> SecondStage()
    {
        yield return Service.notice;
        yield return Service.knight;
        yield return Service.village;
        yield return Service.shop;
        yield return Service.chat;
        yield return Service.notification;
        if (Service.isStoreVersion)
            yield return Service.iap;
        yield return Service.tutorial;
        yield return Service.story;
    }

    private async Task<bool> Boot1()
    {
        PlayMusic("bgm");
        await IntroService.instance.LoadRevision();
        await IntroService.instance.InitConfig();

        if (Service.config.maintenance is { on: true } maintenance)
        {
            await DisplayMaintenanceNotice(maintenance.messages);
            return false;
        }
        if (Service.version.IsLessThan(Service.config.GetMinVersion()))
        {
            await ShowAlertKey("intro.need.update", AlertBoxType.Ok);

            // The road starts over behind it, which would take along the address of a page that did not open.
            if (Service.OpenURL(Service.config.GetDownloadUrl()) is { } unopened)
                await Run(unopened.WaitForHide());
            return false;
        }
        return await InitializeServices(FirstStage());
    }

    private async Task<bool> Boot2()
    {
        loadingBox.Display();

        // A refused token logs the player out in the middle of any service's request, and that service may still succeed.
        return await InitializeServices(SecondStage().TakeWhile(_ => Service.account.isLoggedIn)) && Service.account.isLoggedIn;
    }

    private async Task<bool> InitializeServices(IEnumerable<IService> services)
    {
        foreach (var service in services)
        {
            if (!await service.Initialize(this))
            {
                await ShowAlertKey($"intro.{service.type}.failed", AlertBoxType.Retry);
                return false;
            }
        }
        return true;
    }

    private async Task DisplayMaintenanceNotice(List<NoticeContent>? message) =>
        await Run(noticePopup.Display(new() { contents = message }, NewsMode.Help));
}
