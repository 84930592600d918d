// The game keeps its state process-wide (StorageManager's counters, the Actions events, the
// Instance singletons, and under them the engine's Runtime.Current), so the tests that run a game
// in this process share one collection and take turns. A class with a collection of its own runs
// beside them: the level-file tests, which need no game, and the level plays, whose games run in
// processes of their own.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]
