using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Storeys.Tests;

/// <summary>
/// Runs the class's test cases in the test processes apart instead of the assembly's own: builds of the same tests
/// (each named by a <see cref="TestProcessAttribute"/>), each with an engine world of its own, beside the others. The
/// cases are dealt among those processes in turn, so each runs in exactly one. For the long runs only; an unmarked
/// class runs in the assembly's own process.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class RunsApartAttribute : Attribute
{
}

/// <summary>Names this build of the tests as test process <paramref name="number"/> of the <paramref name="count"/> apart: it runs its share of the [RunsApart] cases and nothing else.</summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class TestProcessAttribute(int number, int count) : Attribute
{
    public int Number { get; } = number;

    public int Count { get; } = count;
}

/// <summary>The usual framework, keeping to the test cases of this assembly's process.</summary>
public sealed class TestProcessFramework(IMessageSink messageSink) : XunitTestFramework(messageSink)
{
    protected override ITestFrameworkDiscoverer CreateDiscoverer(IAssemblyInfo assemblyInfo) =>
        new Discoverer(assemblyInfo, SourceInformationProvider, DiagnosticMessageSink);

    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new Executor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);

    private sealed class Discoverer : XunitTestFrameworkDiscoverer
    {
        // Number and count of this process among those apart; null for the assembly's own process.
        private readonly (int Number, int Count)? _apart;

        public Discoverer(IAssemblyInfo assemblyInfo, ISourceInformationProvider sourceProvider, IMessageSink diagnosticMessageSink)
            : base(assemblyInfo, sourceProvider, diagnosticMessageSink)
        {
            var process = assemblyInfo.GetCustomAttributes(typeof(TestProcessAttribute)).FirstOrDefault();
            if (process is not null)
            {
                var arguments = process.GetConstructorArguments().ToList();
                _apart = ((int)arguments[0], (int)arguments[1]);
            }
        }

        protected override bool IsValidTestClass(ITypeInfo type) =>
            base.IsValidTestClass(type) && type.GetCustomAttributes(typeof(RunsApartAttribute)).Any() == _apart.HasValue;

        protected override bool FindTestsForType(ITestClass testClass, bool includeSourceInformation, IMessageBus messageBus, ITestFrameworkDiscoveryOptions discoveryOptions) =>
            base.FindTestsForType(testClass, includeSourceInformation, _apart is { } apart ? new ShareBus(messageBus, apart) : messageBus, discoveryOptions);
    }

    /// <summary>
    /// Passes on this process's share of a class's discovered cases: dealt in turn, in the order of discovery, which
    /// every build of the same tests finds alike.
    /// </summary>
    private sealed class ShareBus(IMessageBus inner, (int Number, int Count) apart) : IMessageBus
    {
        private int _dealt;

        public bool QueueMessage(IMessageSinkMessage message) =>
            message is not ITestCaseDiscoveryMessage || _dealt++ % apart.Count == apart.Number - 1
                ? inner.QueueMessage(message)
                : true;

        // The discoverer's own bus is disposed by the discoverer.
        public void Dispose()
        {
        }
    }

    private sealed class Executor(AssemblyName assemblyName, ISourceInformationProvider sourceProvider, IMessageSink diagnosticMessageSink)
        : XunitTestFrameworkExecutor(assemblyName, sourceProvider, diagnosticMessageSink)
    {
        protected override ITestFrameworkDiscoverer CreateDiscoverer() => new Discoverer(AssemblyInfo, SourceInformationProvider, DiagnosticMessageSink);
    }
}
