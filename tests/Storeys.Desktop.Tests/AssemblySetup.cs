// Tests that run the program in a process of its own go side by side; those that run the engine here take turns
// through EngineGate.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]
