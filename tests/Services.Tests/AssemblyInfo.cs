// Like the other test assemblies, tests take turns: each starts its own server and clock.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
