// The command bus and the engine's scene are process-wide, and most game tests touch them:
// run the whole assembly one test at a time so no test can race another on them.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
