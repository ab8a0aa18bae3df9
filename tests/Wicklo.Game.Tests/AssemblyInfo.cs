// The running app is process-wide, so its tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
[assembly: TestCollectionOrderer("Wicklo.Game.Tests.CollectionsByName", "Wicklo.Game.Tests")]
