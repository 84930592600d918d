// The game keeps its counters and events process-wide, so its tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
