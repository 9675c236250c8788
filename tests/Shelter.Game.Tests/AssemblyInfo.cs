// The game keeps its registries in shared fields, as one running game does; tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
