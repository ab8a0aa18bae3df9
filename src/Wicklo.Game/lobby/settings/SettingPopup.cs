/*
 * Builds its rows anew from the current settings each time it opens, taking them from a pool. Each
 * control is given a small action that stores its value, and the Add methods wrap that action with
 * the save and, for the radios, the return to the intro scene. The list uiItems holds the rows in
 * use; its count gives both the place of the next row and the height of the body.
 */
namespace Wicklo.Game;

// Every change is saved at once. Another language or server environment starts the game over.
public sealed class SettingPopup : ModalPopup
{
    private static readonly Phase[] phases = [Phase.Production, Phase.Staging, Phase.Development];

    private readonly Node body = new("Rows");
    private readonly List<SettingItem> uiItems = [];

    public SettingPopup() => Node.Add(Kit.Popup("menu.settings", Hide, body));

    private static Setting setting => Service.setting.values;

    public void Display()
    {
        Open();
        // Rows of the last opening go back to the pool, and the emptied list makes placing start
        // again from the top.
        Service.goPooler.Return(uiItems, clearList: true);
        AddRow<SettingItemText>()?.Display(Service.sb.Get("common.version"), Service.version.ToString());
        AddLanguageRow();
        AddSwitch("setting.bgm", setting.bgm, SetMusic);
        AddSwitch("setting.effect.sound", setting.effectSound, on => setting.effectSound = on);
        AddSwitch("setting.my.item.score", setting.showMyItemSore, on => setting.showMyItemSore = on);
        AddSwitch("setting.rebirth.notification", setting.localNotification, on => setting.localNotification = on);
        // The choice of server environment is offered in developer mode alone.
        if (setting.isDev)
        {
            var options = phases.Select(phase => new RadioModel((int)phase, phase.ToString())).ToList();
            AddRestartingRadio("Phase", options, (int)setting.phase, picked => setting.phase = (Phase)picked);
        }
        // Six rows make 480, and the developer row brings it to 560.
        body.Height(uiItems.Count * SettingItem.Height);
    }

    private static void Save() => Service.Run(Service.setting.Sync());

    /// <summary>
    /// Besides storing the choice, starts the music of the current stage mode or stops it, so the
    /// change is heard at once.
    /// </summary>
    private static void SetMusic(bool on)
    {
        setting.bgm = on;
        if (on)
            LobbyMusic.Play(Service.knight.core.currentStageMode);
        else
            Service.sound.StopBGM();
    }

    private void AddLanguageRow()
    {
        var options = Service.sb.supportLangs.ConvertAll(code => new RadioModel(NumberOf(code), StringBundleService.GetTextFor(code)));
        // A saved language that is not supported becomes 0, and the row then stays blank unless an
        // option has that number.
        int current = Service.sb.supportLangs.Contains(setting.language) ? NumberOf(setting.language) : 0;
        AddRestartingRadio("Language", options, current,
            picked => setting.language = StringBundleService.ToLanguageCode((SystemLanguage)picked));

        static int NumberOf(string code) => (int)StringBundleService.ToSystemLanguage(code);
    }

    private void AddSwitch(string key, bool value, Action<bool> store) =>
        AddRow<SettingItemSwitch>()?.Display(Service.sb.Get(key), value, on =>
        {
            store(on);
            Save();
        });

    /// <summary>
    /// Stores the value and starts the save before the scene changes, as the intro begins the game
    /// again with the new setting.
    /// </summary>
    private void AddRestartingRadio(string title, List<RadioModel> options, int value, Action<int> store) =>
        AddRow<SettingItemRadio>()?.Display(title, options, value, picked =>
        {
            store(picked.value);
            Save();
            AsyncRunner.RunAsync(Service.scene.SwitchScene(SceneType.Intro));
        });

    /// <summary>
    /// Places the row below those already listed: with two in the list, the third goes to 160. If
    /// the pool gives none, nothing is counted, so the next row takes that place and no gap is
    /// left.
    /// </summary>
    private T? AddRow<T>() where T : SettingItem
    {
        var row = SettingItem.Take<T>(body, uiItems.Count);
        if (row != null)
            uiItems.Add(row);
        return row;
    }
}
