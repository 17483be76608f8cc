namespace Lumora.Realtime;

/// <summary>Hears a message from the room's plugin. The bytes are valid during the call only.</summary>
public delegate void PluginMessageHandler(ReadOnlySpan<byte> message);
