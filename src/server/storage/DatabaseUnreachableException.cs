namespace Skarvo.Server;

/// <summary>A job failed because the connection to the database was lost, or could not be opened again.</summary>
internal sealed class DatabaseUnreachableException(Exception cause)
    : Exception($"The database cannot be reached: {PostgresEngine.OneLine(cause.Message)}", cause);
