namespace Lumora.Realtime;

/// <summary>A place where rooms are hosted.</summary>
public sealed class Region(string code, string address)
{
    public string Code => code;

    /// <summary>The host and port of its master server.</summary>
    public string Address => address;

    /// <summary>The round trip in milliseconds; null until the region has answered a ping.</summary>
    public int? Ping { get; internal set; }
}
