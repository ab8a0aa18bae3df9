/*
 * Translates between SystemLanguage values and language codes, and derives the system language
 * from the platform's locale. One table serves both directions: ToLanguageCode looks up by key,
 * and FindLanguage searches by value. FindLanguage answers null for an unknown code, and each
 * caller puts its own default in place of that.
 */
namespace Wicklo.Game;

public sealed partial class StringBundleService
{
    /// <summary>
    /// Codes must stay unique, because the search by value stops at the first match.
    /// </summary>
    private static readonly Dictionary<SystemLanguage, string> languageCodes = new()
    {
        [SystemLanguage.Afrikaans] = "af",
        [SystemLanguage.Arabic] = "ar",
        [SystemLanguage.Basque] = "eu",
        [SystemLanguage.Belarusian] = "be",
        [SystemLanguage.Bulgarian] = "bg",
        [SystemLanguage.Catalan] = "ca",
        [SystemLanguage.Chinese] = "zh",
        [SystemLanguage.Czech] = "cs",
        [SystemLanguage.Danish] = "da",
        [SystemLanguage.Dutch] = "nl",
        [SystemLanguage.English] = "en",
        [SystemLanguage.Estonian] = "et",
        [SystemLanguage.Faroese] = "fo",
        [SystemLanguage.Finnish] = "fi",
        [SystemLanguage.French] = "fr",
        [SystemLanguage.German] = "de",
        [SystemLanguage.Greek] = "el",
        [SystemLanguage.Hebrew] = "he",
        [SystemLanguage.Hungarian] = "hu",
        [SystemLanguage.Icelandic] = "is",
        [SystemLanguage.Indonesian] = "id",
        [SystemLanguage.Japanese] = "ja",
        [SystemLanguage.Korean] = "ko",
        [SystemLanguage.Latvian] = "lv",
        [SystemLanguage.Lithuanian] = "lt",
        [SystemLanguage.Norwegian] = "no",
        [SystemLanguage.Polish] = "pl",
        [SystemLanguage.Portuguese] = "pt",
        [SystemLanguage.Romanian] = "ro",
        [SystemLanguage.Russian] = "ru",
        [SystemLanguage.SerboCroatian] = "hr",
        [SystemLanguage.Slovak] = "sk",
        [SystemLanguage.Slovenian] = "sl",
        [SystemLanguage.Spanish] = "es",
        [SystemLanguage.Swedish] = "sv",
        [SystemLanguage.Thai] = "th",
        [SystemLanguage.Turkish] = "tr",
        [SystemLanguage.Ukrainian] = "uk",
        [SystemLanguage.Vietnamese] = "vi",
        [SystemLanguage.ChineseSimplified] = "zh-CN",
        [SystemLanguage.ChineseTraditional] = "zh-TW",
    };

    /// <summary>
    /// The whole locale is tried first and then its language part: "zh_TW" becomes "zh-TW" and
    /// matches at once, while "ko-KR" has no entry and falls back to "ko". If neither matches, the
    /// result is Unknown.
    /// </summary>
    public static SystemLanguage systemLanguage => FromLocale(App.Current.Platform.Language);

    /// <summary>
    /// Unknown has no entry in the table, so it gives "en".
    /// </summary>
    public static string ToLanguageCode(SystemLanguage language) => languageCodes.GetValueOrDefault(language, English);

    public static string GetLanguageCode() => ToLanguageCode(systemLanguage);

    /// <summary>
    /// Needs an exact code in the same case. There is no fallback to the language part here, so
    /// "ko-KR" gives English.
    /// </summary>
    public static SystemLanguage ToSystemLanguage(string language) => FindLanguage(language) ?? SystemLanguage.English;

    /// <summary>
    /// Only the two Chinese variants need a text of their own; for the rest the name of the enum
    /// member serves, so "ko" gives "Korean".
    /// </summary>
    public static string GetTextFor(string lang) => FindLanguage(lang) switch
    {
        null => "Unknown",
        SystemLanguage.ChineseSimplified => "Chinese(Simplified)",
        SystemLanguage.ChineseTraditional => "Chinese(Traditional)",
        { } language => language.ToString(),
    };

    // A desktop names its language as a locale, such as "ko-KR" or "zh_TW".
    private static SystemLanguage FromLocale(string locale) =>
        FindLanguage(locale.Replace('_', '-')) ?? FindLanguage(locale.Split('-', '_')[0]) ?? SystemLanguage.Unknown;

    /// <summary>
    /// The cast to a nullable lets FirstOrDefault answer null when nothing matches. Without it the
    /// answer would be the enum's zero value, which could not be told from a match.
    /// </summary>
    private static SystemLanguage? FindLanguage(string code) =>
        languageCodes.Where(entry => entry.Value == code).Select(entry => (SystemLanguage?)entry.Key).FirstOrDefault();
}
