using System.Threading;
using System.Threading.Tasks;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Orbwick.Tests.Skipping;

/// <summary>A fact that may end as skipped by throwing <see cref="SkipException"/> (see <see cref="Skipped"/>).</summary>
[XunitTestCaseDiscoverer("Orbwick.Tests.Skipping.MaySkipFactDiscoverer", "Orbwick.Tests")]
[AttributeUsage(AttributeTargets.Method)]
public sealed class MaySkipFactAttribute : FactAttribute;

/// <summary>A theory each of whose rows may end as skipped by throwing <see cref="SkipException"/>.</summary>
[XunitTestCaseDiscoverer("Orbwick.Tests.Skipping.MaySkipTheoryDiscoverer", "Orbwick.Tests")]
[AttributeUsage(AttributeTargets.Method)]
public sealed class MaySkipTheoryAttribute : TheoryAttribute;

public sealed class MaySkipFactDiscoverer(IMessageSink diagnostics) : IXunitTestCaseDiscoverer
{
    public IEnumerable<IXunitTestCase> Discover(ITestFrameworkDiscoveryOptions options, ITestMethod testMethod, IAttributeInfo factAttribute)
    {
        yield return new MaySkipTestCase(diagnostics, options.MethodDisplayOrDefault(), options.MethodDisplayOptionsOrDefault(), testMethod);
    }
}

public sealed class MaySkipTheoryDiscoverer(IMessageSink diagnostics) : TheoryDiscoverer(diagnostics)
{
    protected override IEnumerable<IXunitTestCase> CreateTestCasesForDataRow(ITestFrameworkDiscoveryOptions options, ITestMethod testMethod, IAttributeInfo theoryAttribute, object[] dataRow)
    {
        yield return new MaySkipTestCase(DiagnosticMessageSink, options.MethodDisplayOrDefault(), options.MethodDisplayOptionsOrDefault(), testMethod, dataRow);
    }

    protected override IEnumerable<IXunitTestCase> CreateTestCasesForTheory(ITestFrameworkDiscoveryOptions options, ITestMethod testMethod, IAttributeInfo theoryAttribute)
    {
        yield return new MaySkipTheoryTestCase(DiagnosticMessageSink, options.MethodDisplayOrDefault(), options.MethodDisplayOptionsOrDefault(), testMethod);
    }
}

/// <summary>One test (or one theory row) whose <see cref="SkipException"/> failure is reported as a skip.</summary>
public sealed class MaySkipTestCase : XunitTestCase
{
    [Obsolete("For deserialisation only.")]
    public MaySkipTestCase() { }

    public MaySkipTestCase(IMessageSink diagnostics, TestMethodDisplay display, TestMethodDisplayOptions displayOptions, ITestMethod testMethod, object[]? arguments = null)
        : base(diagnostics, display, displayOptions, testMethod, arguments) { }

    public override Task<RunSummary> RunAsync(IMessageSink diagnostics, IMessageBus messageBus, object[] constructorArguments, ExceptionAggregator aggregator, CancellationTokenSource cancellation) =>
        SkippingBus.Run(messageBus, bus => base.RunAsync(diagnostics, bus, constructorArguments, aggregator, cancellation));
}

/// <summary>A theory whose rows are found only when it runs; each row's <see cref="SkipException"/> is reported as a skip.</summary>
public sealed class MaySkipTheoryTestCase : XunitTheoryTestCase
{
    [Obsolete("For deserialisation only.")]
    public MaySkipTheoryTestCase() { }

    public MaySkipTheoryTestCase(IMessageSink diagnostics, TestMethodDisplay display, TestMethodDisplayOptions displayOptions, ITestMethod testMethod)
        : base(diagnostics, display, displayOptions, testMethod) { }

    public override Task<RunSummary> RunAsync(IMessageSink diagnostics, IMessageBus messageBus, object[] constructorArguments, ExceptionAggregator aggregator, CancellationTokenSource cancellation) =>
        SkippingBus.Run(messageBus, bus => base.RunAsync(diagnostics, bus, constructorArguments, aggregator, cancellation));
}

/// <summary>Passes messages on, turning a failure whose first exception is a <see cref="SkipException"/> into a skip.</summary>
internal sealed class SkippingBus(IMessageBus inner) : IMessageBus
{
    private int _skipped;

    public static async Task<RunSummary> Run(IMessageBus inner, Func<IMessageBus, Task<RunSummary>> run)
    {
        var bus = new SkippingBus(inner);
        var summary = await run(bus);
        summary.Failed -= bus._skipped;
        summary.Skipped += bus._skipped;
        return summary;
    }

    public bool QueueMessage(IMessageSinkMessage message)
    {
        if (message is ITestFailed failed && failed.ExceptionTypes.Length > 0 && failed.ExceptionTypes[0] == typeof(SkipException).FullName)
        {
            _skipped++;
            return inner.QueueMessage(new TestSkipped(failed.Test, failed.Messages[0]));
        }
        return inner.QueueMessage(message);
    }

    // The inner bus belongs to the runner that handed it over.
    public void Dispose() { }
}
