namespace Lumora.Realtime;

/// <summary>The services that share a server's port.</summary>
public enum ServiceKind : byte
{
    NameServer,
    Rooms,
    Chat,
}
