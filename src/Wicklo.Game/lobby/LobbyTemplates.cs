/*
 * Registers a factory for each kind of setting row under the path that SettingItem.PathOf gives
 * for its type, so a row can be made by path.
 */
namespace Wicklo.Game;

internal static class LobbyTemplates
{
    public static void Register(TemplateLibrary templates)
    {
        RegisterRow<SettingItemText>(templates);
        RegisterRow<SettingItemRadio>(templates);
        RegisterRow<SettingItemSwitch>(templates);
        RegisterRow<SettingItemCustomRadio>(templates);
    }

    private static void RegisterRow<T>(TemplateLibrary templates) where T : SettingItem, new() =>
        templates.Register(SettingItem.PathOf<T>(), () => new T());
}
