/*
 * Shows the account as a list of rows and rebuilds them whenever the account changes. For a guest,
 * ChooseProvider offers the providers in use, OnLinkOAuth gets a token from the chosen one, and
 * Migration links the account with it and closes the popup. The nickname row opens its own popup,
 * whose success comes back through onAccountUpdate.
 */
namespace Wicklo.Game;

// The player's id and nickname and, for a guest, the way to link the account to a provider.
public sealed class LtAccountPopup : ModalPopup
{
    private readonly Node body = new("Rows");
    private readonly LtNicknamePopup nicknamePopup = new();
    private readonly EmailPopup emailPopup = new();
    private readonly List<SettingItem> uiItems = [];

    public LtAccountPopup() => Node.Add(Kit.Popup("account.title", Hide, body.Height(SettingItem.Height)));

    public void Display()
    {
        // The two popups join this one's parent as its siblings; without a parent they are not
        // added.
        Node.Parent?.Add(nicknamePopup, emailPopup);
        Open();
        RefreshUI(Service.account.me);
    }

    /// <summary>
    /// Paired with OnDisable: the service is a singleton that outlives the popup and would
    /// otherwise go on redrawing it.
    /// </summary>
    protected override void OnEnable() => Service.account.onAccountUpdate += RefreshUI;

    protected override void OnDisable()
    {
        base.OnDisable();
        Service.account.onAccountUpdate -= RefreshUI;
    }

    /// <summary>
    /// The empty action only probes whether the identity library can be used; NeedWicklo decides
    /// from the answer.
    /// </summary>
    private static bool IsWickloNeeded() => Service.oauth.NeedWicklo(firebaseEnable: IdentityCall.TryUse(_ => { }));

    /// <summary>
    /// The provider type travels as the number in the RadioModel, and ChooseProvider casts it back.
    /// </summary>
    private static List<RadioModel> GetProviders()
    {
        (QeOAuthType type, string name)[] providers =
        [
            (QeOAuthType.OtWicklo, "Wicklo"),
            (QeOAuthType.OtGoogle, "Google"),
            (QeOAuthType.OtFacebook, "Facebook"),
            (QeOAuthType.OtEmail, Service.sb.Get("email.title")),
        ];
        return [.. providers
            .Where(provider => provider.type == QeOAuthType.OtWicklo ? IsWickloNeeded() : Service.oauth.IsAvailable(provider.type))
            .Select(provider => new RadioModel((int)provider.type, provider.name))];
    }

    /// <summary>
    /// Gives the old rows back to the pool before taking new ones, as AddRow places each by the
    /// current count. A guest gets three rows and others two, and the height follows from the rows
    /// really added.
    /// </summary>
    private void RefreshUI(Account account)
    {
        var sb = Service.sb;
        Service.goPooler.Return(uiItems, clearList: true);
        AddRow<SettingItemText>()?.Display(sb.Get("about.uid"), account.uid.ToString());
        if (Service.oauth.auth.oauthType == QeOAuthType.OtGuest)
            AddRow<SettingItemCustomRadio>()?.Display(sb.Get("about.oauth"), sb.Get("about.oauth.none"), _ => ChooseProvider());
        AddRow<SettingItemCustomRadio>()?.Display(sb.Get("about.nick"), account.name, _ => nicknamePopup.Display(fillOld: true));
        body.Height = uiItems.Count * SettingItem.Height;
    }

    private T? AddRow<T>() where T : SettingItem
    {
        // Without a row from Take nothing is counted, so the next one moves up into its place.
        var row = SettingItem.Take<T>(body, uiItems.Count);
        if (row != null)
            uiItems.Add(row);
        return row;
    }

    private void ChooseProvider() => Service.lobbyScene.radioSelectBox.DisplayWithoutCheck(
        GetProviders(), picked => AsyncRunner.RunAsync(OnLinkOAuth((QeOAuthType)picked.value)));

    /// <summary>
    /// The two e-mail kinds get their token through the popup's callback, the others from a
    /// provider's login. All types but OtGoogle end at Facebook in that second branch, so a new
    /// provider needs a case of its own. A login without a user ends here quietly.
    /// </summary>
    private async Task OnLinkOAuth(QeOAuthType type)
    {
        if (type is QeOAuthType.OtEmail or QeOAuthType.OtWicklo)
        {
            var backend = type == QeOAuthType.OtEmail ? EmailPopup.EmailBackend.Firebase : EmailPopup.EmailBackend.Wicklo;
            emailPopup.Display(EmailPopup.Type.Migration, token => AsyncRunner.RunAsync(Migration(type, token)), backend);
        }
        else if (await (type == QeOAuthType.OtGoogle ? Service.oauth.ReqLoginGoogle() : Service.oauth.ReqLoginFacebook()) is { } user)
        {
            await Migration(type, await IdentityCall.Run(_ => user.GetIdToken(forceRefresh: false)));
        }
    }

    /// <summary>
    /// Without a token or after a refused link the popup stays open, so the player can try again.
    /// </summary>
    private async Task Migration(QeOAuthType type, string? token)
    {
        if (token == null || !await Service.oauth.ReqMigration(type, token))
            return;

        Service.scene.ShowToastAlertKey("about.oauth.done");
        Hide();
    }
}
