namespace Lumora.Managers.Multiplayer;

/// <summary>The holder of a seat. A bot is always connected, ready and loaded.</summary>
public struct MatchPlayer
{
    /// <summary>A player's user id, or a bot's id as text.</summary>
    public string? userId;
    public string? nickname;
    public string? imageUrl;
    public int rank;
    public bool isConnected;
    public bool isReady;
    public bool isLoaded;

    /// <summary>Region code to ping in milliseconds.</summary>
    public Dictionary<string, int>? serverPings;
}
