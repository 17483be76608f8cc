using Lumora.Realtime;

namespace Skarvo.Server;

/// <summary>A user who is connected to chat, or whom somebody tracks.</summary>
internal sealed class ChatUser
{
    public List<Peer> Connections { get; } = [];
    public HashSet<Peer> Trackers { get; } = [];

    /// <summary>Anybody may write to anybody. What exceeds this is dropped, before it chokes the user's connection.</summary>
    public RateLimit Inbox { get; } = new(perSecond: 20, burst: 200);

    public int Status { get; set; } = ChatStatus.OFFLINE;
    public object? StatusMessage { get; set; }
}
