namespace Skarvo.Server;

/// <summary>Why the server cannot start, in one line for whoever hosts it.</summary>
public sealed class ServerStartException(string message) : Exception(message);
