namespace Lumora.Realtime;

/// <summary>A message broke the wire format or its bounds. It costs the sender its connection.</summary>
public sealed class MalformedMessageException(string message) : Exception(message);
