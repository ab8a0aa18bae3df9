// The running app is process-wide, so its tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
