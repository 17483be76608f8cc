using Lumora.Realtime;

namespace Skarvo.Server;

/// <summary>A user who is connected to chat, or whom somebody tracks.</summary>
internal sealed class ChatUser
{
    public List<Peer> Connections { get; } = [];
    public HashSet<Peer> Trackers { get; } = [];
    public int Status { get; set; } = ChatStatus.OFFLINE;
    public object? StatusMessage { get; set; }
}
