// The engine and the game's services are one per run, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
