/*
 * Keeps the settings in memory between the local file and the game. Initialize must run before
 * values is read, or the getter throws; callers that may come earlier test isLoaded. Changes made
 * to values reach the file and the listeners through Sync.
 */
namespace Wicklo.Game;

public delegate void SettingEvent(Setting setting);

public sealed class SettingService : Singleton<SettingService>
{
    private const int FallbackAutoLockTime = 3;

    private Setting? loaded;

    public event SettingEvent? onSettingUpdate;

    public ServiceType type => ServiceType.Setting;

    public bool isLoaded => loaded != null;

    public Setting values
    {
        get => loaded ?? throw new InvalidOperationException("The settings are read before they were loaded.");
        set => loaded = value;
    }

    public Task<bool> Initialize(ServiceStatePresenter? presenter)
    {
        Load();
        return Task.FromResult(true);
    }

    public void FinalizeService() { }

    /// <summary>
    /// Nothing happens until the routine is run. It saves first, so listeners are told after the
    /// file is written.
    /// </summary>
    public IEnumerator<Wait> Sync()
    {
        Save();
        onSettingUpdate?.Invoke(values);
        yield break;
    }

    /// <summary>
    /// Without a stored object the defaults apply; a stored one may hold nulls or a zero lock time,
    /// which are replaced here.
    /// </summary>
    private void Load()
    {
        values = LocalSerializer.instance.Load<Setting>(URL.instance.localSetting) ?? new();
        if (values.autoLockTime == 0)
            values.autoLockTime = FallbackAutoLockTime;
        values.pref ??= new();
        values.language ??= StringBundleService.GetLanguageCode();
    }

    private void Save() => LocalSerializer.instance.Save(URL.instance.localSetting, values);
}
