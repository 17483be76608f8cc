namespace Lumora.Realtime;

/// <summary>How a channel is set up by its first subscriber.</summary>
public sealed record ChannelOptions
{
    /// <summary>Whether the subscribers learn who else is there, comes and goes.</summary>
    public bool PublishSubscribers { get; init; }

    /// <summary>0 is the server's own limit.</summary>
    public int MaxSubscribers { get; init; }

    public static ChannelOptions Read(ref WireReader reader) =>
        new() { PublishSubscribers = reader.Bool(), MaxSubscribers = reader.Int() };

    public WireWriter Write(WireWriter writer) => writer.Bool(PublishSubscribers).Int(MaxSubscribers);
}
