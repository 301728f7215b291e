// Each test plays the game in a process of its own, with a data folder of its own, and the tests that run the engine
// here own their runtimes, so test classes run in parallel; a few at a time, as each game draws on several cores.
// The tests that need the display to themselves say so (TheScreenAlone).
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, DisableTestParallelization = false, MaxParallelThreads = 4)]
