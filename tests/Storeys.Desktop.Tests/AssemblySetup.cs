// Tests that run the program in a process of its own go side by side; those that run the engine here take turns
// through EngineGate. The cases of a class marked [RunsApart] (the long classes of window runs) run instead in the
// builds of these tests beside this one (tests/Storeys.Desktop.Tests.Apart*), each a test process of its own.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]
[assembly: TestFramework("Storeys.Tests.TestProcessFramework", "Storeys.Desktop.Tests")]
