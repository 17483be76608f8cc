namespace Lumora.Realtime;

/// <summary>The two statuses that the chat service sets itself. A user may publish any other number.</summary>
public static class ChatStatus
{
    public const int OFFLINE = 0;

    /// <summary>Of a user who is connected and has published nothing.</summary>
    public const int ONLINE = 2;
}
