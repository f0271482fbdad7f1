// The game keeps process-wide singletons (managers, the event bus, the clock), as a
// game does; tests that share them must not run at the same time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
