using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Skarvo.Testing;

/// <summary>Makes one sandboxed test case of a fact, or of each row of a theory.</summary>
public sealed class AppTestDiscoverer(IMessageSink diagnostics) : IXunitTestCaseDiscoverer
{
    public IEnumerable<IXunitTestCase> Discover(
        ITestFrameworkDiscoveryOptions options,
        ITestMethod test,
        IAttributeInfo attribute
    )
    {
        var method = test.Method.ToRuntimeMethod();
        return method
            .GetCustomAttributes<DataAttribute>()
            .SelectMany(data => data.GetData(method))
            .DefaultIfEmpty()
            .Select(row => new AppTestCase(diagnostics, options, test, row));
    }
}
