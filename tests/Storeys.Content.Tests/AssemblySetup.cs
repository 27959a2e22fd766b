// The engine keeps one world per process (time, scenes, tweens, the store facade), so every test class of this assembly
// shares one collection and takes the world in turn; a class marked [EngineFree] (shown never to touch that world)
// takes a collection of its own and runs beside them.
[assembly: CollectionBehavior("Storeys.Tests.EngineWorldCollections", "Storeys.Content.Tests")]
