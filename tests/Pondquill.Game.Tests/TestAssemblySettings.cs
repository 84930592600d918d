// The engine runtime is reached through process-wide facades, so tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
