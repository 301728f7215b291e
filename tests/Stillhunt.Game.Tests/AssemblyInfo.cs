// Every test owns its world: the engine runtime it makes is current only on its own thread of work, and the
// game's single instances, stored settings, analytics and log captures are that runtime's. So test classes run
// in parallel.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, DisableTestParallelization = false)]
