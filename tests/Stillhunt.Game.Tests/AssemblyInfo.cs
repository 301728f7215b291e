// The engine keeps its running world and the game's single instances in statics, so tests in one
// assembly run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
