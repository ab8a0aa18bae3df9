/*
 * Registers a factory that makes a new LtPetStatValue under its template path.
 */
namespace Wicklo.Game;

internal static class KnightTemplates
{
    public static void Register(TemplateLibrary templates) => templates.Register(LtPetStatValue.TemplatePath, () => new LtPetStatValue());
}
