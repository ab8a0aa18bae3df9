global using static Wicklo.Game.Tests.Staging;

namespace Wicklo.Game.Tests;

internal static class Staging
{
    /// <summary>Hangs something that no screen opens over the whole scene.</summary>
    public static T OnTop<T>(T element) where T : IElement
    {
        Service.scene.defaultUI.Add(element);
        return element;
    }
}
