/*
 * Holds the settings that SettingService loads and saves as a whole, each with its value for a
 * first start.
 */
namespace Wicklo.Game;

// The names and their order are the format of the settings file.
public sealed class Setting
{
    public string language = StringBundleService.GetLanguageCode();
    public string? lastNode;
    public bool bgm = true;
    public bool effectSound = true;
    public bool termsAgreed;
    public bool showMyItemSore = true;
    public bool showExclamation = true;
    public bool showNews = true;
    public bool localNotification = true;
    public int rebirthCount;
    public int sellCount;
    public int petExpReturn;
    /// <summary>
    /// A fresh object starts with 1, whereas a 0 found in the file becomes 3 in SettingService.
    /// </summary>
    public int autoLockTime = 1;
    public bool isBot;
    public bool isDev;
    public Phase phase = Phase.Production;
    public SettingPref pref = new();
}

public sealed class SettingPref
{
    public bool doneIntro;
}
