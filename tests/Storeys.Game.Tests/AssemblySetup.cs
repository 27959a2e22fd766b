// The engine keeps one world per process (time, scenes, tweens, the store facade), so every test class of this assembly
// shares one collection and takes the world in turn; a class marked [EngineFree] (shown never to touch that world) and
// a test that plays in child programs of its own take collections of their own and run beside them. The cases of a
// class marked [RunsApart] (the long runs over every shipped level) run instead in the builds of these tests beside this
// one (tests/Storeys.Game.Tests.Apart*), each a test process with an engine world of its own.
[assembly: CollectionBehavior("Storeys.Tests.EngineWorldCollections", "Storeys.Game.Tests")]
[assembly: TestFramework("Storeys.Tests.TestProcessFramework", "Storeys.Game.Tests")]
