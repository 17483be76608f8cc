using System.Reflection;
using Xunit.Sdk;

namespace Skarvo.Testing;

/// <summary>Runs a theory whose one argument is an <see cref="Engine"/> on the embedded database.</summary>
public sealed class OnSqliteAttribute : DataAttribute
{
    public override IEnumerable<object[]> GetData(MethodInfo testMethod) =>
        [
            [Engine.Sqlite],
        ];
}
