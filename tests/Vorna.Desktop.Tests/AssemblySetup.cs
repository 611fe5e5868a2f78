// The host drives process-wide state (the engine scene, the Raylib window), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
