/*
 * Gives Program one way to run its benchmarks.
 */
namespace Wicklo.Bench;

internal interface IBenchmark
{
    /// <summary>
    /// Implementations that yield measure only while enumerated.
    /// </summary>
    IEnumerable<Figure> Run();
}
