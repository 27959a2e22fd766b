using Xunit.Abstractions;
using Xunit.Sdk;

namespace Storeys.Tests;

/// <summary>
/// Marks a test class that never touches the engine's one world per process (time, scenes, tweens, the store facade,
/// input, log sinks, remote values): it runs in a collection of its own, beside the others. Only for classes shown to
/// be so; an unmarked class stays in the shared engine collection, which is always safe.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class EngineFreeAttribute : Attribute
{
}

/// <summary>
/// The test collections of an assembly: one shared collection for every class that may run the engine, so they take
/// the world in turn; a collection of its own for each <see cref="EngineFreeAttribute"/> class; a class's own
/// <c>[Collection]</c> as usual. Named by an assembly's <c>CollectionBehavior</c>.
/// </summary>
public sealed class EngineWorldCollections : IXunitTestCollectionFactory
{
    private readonly CollectionPerAssemblyTestCollectionFactory _shared;
    private readonly ITestAssembly _assembly;
    private readonly Dictionary<string, ITestCollection> _engineFree = [];

    public EngineWorldCollections(ITestAssembly testAssembly, IMessageSink diagnosticMessageSink)
    {
        _assembly = testAssembly;
        _shared = new CollectionPerAssemblyTestCollectionFactory(testAssembly, diagnosticMessageSink);
    }

    public string DisplayName => "shared engine collection, engine-free classes apart";

    public ITestCollection Get(ITypeInfo testClass)
    {
        ArgumentNullException.ThrowIfNull(testClass);
        if (!testClass.GetCustomAttributes(typeof(EngineFreeAttribute)).Any())
        {
            return _shared.Get(testClass);
        }

        lock (_engineFree)
        {
            if (!_engineFree.TryGetValue(testClass.Name, out var collection))
            {
                collection = new TestCollection(_assembly, null, "Engine-free: " + testClass.Name);
                _engineFree.Add(testClass.Name, collection);
            }

            return collection;
        }
    }
}
