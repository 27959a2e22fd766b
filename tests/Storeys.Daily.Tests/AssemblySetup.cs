// The engine keeps one world per process (time, scenes, tweens, the store facade), so tests in one assembly run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
