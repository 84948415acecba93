// The engine's log and the current runtime are process-wide, so tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
