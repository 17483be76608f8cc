using System.Reflection;
using Xunit.Sdk;

namespace Skarvo.Testing;

/// <summary>Runs a theory whose one argument is an <see cref="Engine"/> on PostgreSQL, or skips it where there is none.</summary>
public sealed class OnPostgresAttribute : DataAttribute
{
    public OnPostgresAttribute() => Skip = TestPostgres.Lacks;

    public override IEnumerable<object[]> GetData(MethodInfo testMethod) =>
        [
            [Engine.Postgres],
        ];
}
