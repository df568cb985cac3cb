// The game's world and the console are process-wide, so tests that start the game run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
