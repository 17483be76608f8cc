/*
 * Presents one fact or theory row to xunit as a test case that runs against fresh statics.
 * RunAsync hands the case to a Runner, whose constructor swaps the class, method and arguments for
 * copies from a new Sandbox before the run starts, so xunit builds and calls the sandboxed class.
 */
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Skarvo.Testing;

/// <summary>A test case whose class is loaded into a new <see cref="Sandbox"/> and run there.</summary>
public sealed class AppTestCase : XunitTestCase
{
    [Obsolete("For the test runner's deserialiser only.")]
    public AppTestCase() { }

    public AppTestCase(
        IMessageSink diagnostics,
        ITestFrameworkDiscoveryOptions options,
        ITestMethod test,
        object[]? row
    )
        : base(diagnostics, options.MethodDisplayOrDefault(), options.MethodDisplayOptionsOrDefault(), test, row) { }

    public override Task<RunSummary> RunAsync(
        IMessageSink diagnostics,
        IMessageBus bus,
        object[] constructorArguments,
        ExceptionAggregator errors,
        CancellationTokenSource cancellation
    ) => new Runner(this, bus, constructorArguments, errors, cancellation).RunAsync();

    /// <summary>Runs one case in a sandbox of its own.</summary>
    private sealed class Runner : XunitTestCaseRunner
    {
        public Runner(
            AppTestCase test,
            IMessageBus bus,
            object[] constructorArguments,
            ExceptionAggregator errors,
            CancellationTokenSource cancellation
        )
            : base(
                test,
                test.DisplayName,
                test.SkipReason,
                constructorArguments,
                test.TestMethodArguments,
                bus,
                errors,
                cancellation
            )
        {
            // Built while TestClass is still the shared type, because the next line replaces it.
            var sandbox = new Sandbox(TestClass.Assembly);
            TestClass = sandbox.Copy(TestClass);
            TestMethod = sandbox.Copy(TestMethod);
            // An enum must be rebuilt as the sandbox's own type, or it would not fit the copied
            // method's parameter. A fact has no row, so its arguments stay null.
            TestMethodArguments = TestMethodArguments?.Select(sandbox.CopyValue).ToArray();
        }
    }
}
