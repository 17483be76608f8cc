namespace Skarvo.Testing;

/// <summary>
/// The PostgreSQL server that the tests may use, named by a connection string in <c>SKARVO_TEST_POSTGRES</c>. Its user
/// must be allowed to make databases. Locally the tests that need it are skipped without it; in CI they fail.
/// </summary>
public static class TestPostgres
{
    public const string VARIABLE = "SKARVO_TEST_POSTGRES";

    private static readonly string? Server = Environment.GetEnvironmentVariable(VARIABLE) is { Length: > 0 } value
        ? value
        : null;

    private static readonly bool IsCi = Environment.GetEnvironmentVariable("CI") is { Length: > 0 };

    /// <summary>Why the tests cannot use PostgreSQL here, or null when they can. In CI nothing is excused.</summary>
    public static string? Lacks => Server is not null || IsCi ? null : $"It needs PostgreSQL, named by {VARIABLE}.";

    /// <summary>A new, empty database, dropped when disposed.</summary>
    public static TestDatabase Create() =>
        new(Server ?? throw new InvalidOperationException($"{VARIABLE} names no PostgreSQL server to test on."));
}
