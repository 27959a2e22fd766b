// The engine keeps one world per process (time, scenes, tweens, the store facade), so the tests of this assembly share
// one collection and run one at a time; only a test that plays in child programs of its own takes a collection of
// its own, and runs beside them.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]
