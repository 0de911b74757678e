// The engine and the game state are one per process, so these tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
