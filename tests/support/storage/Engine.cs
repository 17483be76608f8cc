namespace Skarvo.Testing;

/// <summary>Where a test server keeps its accounts and records.</summary>
public enum Engine
{
    Sqlite,
    Postgres,
}
