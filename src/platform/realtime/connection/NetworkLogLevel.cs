namespace Lumora.Realtime;

/// <summary>How much a client reports. Each level includes those before it.</summary>
public enum NetworkLogLevel
{
    Off,
    Error,
    Warning,
    Info,
    All,
}
