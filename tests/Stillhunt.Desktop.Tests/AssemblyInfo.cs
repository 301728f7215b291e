// Each test plays the game in a process of its own, with a data folder and a virtual screen of its own
// (PrivateScreen), and the tests that run the engine here own their runtimes, so test classes run in parallel; a few
// at a time, as each game draws on several cores. The tests that work the display's real mouse and keys have the
// suite's screen to themselves (TheScreenAlone).
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, DisableTestParallelization = false, MaxParallelThreads = 4)]
