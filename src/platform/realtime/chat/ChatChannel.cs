namespace Lumora.Realtime;

/// <summary>A client's copy of a channel that it is subscribed to.</summary>
public sealed class ChatChannel
{
    internal ChatChannel(string name, string[] subscribers) => (Name, Users) = (name, [.. subscribers]);

    public string Name { get; }

    /// <summary>The user ids in order of arrival, the client's own included. Empty unless the channel publishes them.</summary>
    public IReadOnlyList<string> Subscribers => Users;

    internal List<string> Users { get; }
}
