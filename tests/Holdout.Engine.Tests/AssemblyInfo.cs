// Worlds are process-wide (EngineWorld.Current), so tests that build them run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
