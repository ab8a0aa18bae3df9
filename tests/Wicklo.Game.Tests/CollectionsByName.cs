using Xunit.Abstractions;

namespace Wicklo.Game.Tests;

/// <summary>
/// Runs the test classes in the order of their names, rather than in one that changes from run to run. The art that one test had
/// turned into pixels is still at hand in the next, and can serve a picture at a scale near the one asked for: the pictures that
/// a test leaves depend on the tests before it, and so are the same in every run only in one order.
/// </summary>
public sealed class CollectionsByName : ITestCollectionOrderer
{
    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        testCollections.OrderBy(collection => collection.DisplayName, StringComparer.Ordinal);
}
