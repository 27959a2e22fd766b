// The engine keeps one world per process (time, scenes, tweens, the store facade), so every test class of this assembly
// shares one collection and takes the world in turn; a class marked [EngineFree] (shown never to touch that world) and
// a test that plays in child programs of its own take collections of their own and run beside them.
[assembly: CollectionBehavior("Storeys.Tests.EngineWorldCollections", "Storeys.Game.Tests")]
