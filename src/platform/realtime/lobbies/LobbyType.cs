namespace Lumora.Realtime;

/// <summary>How the rooms of a lobby are found.</summary>
public enum LobbyType : byte
{
    /// <summary>Those who join the lobby get its list of rooms.</summary>
    Listed,

    /// <summary>By a search with a filter over the rooms' lobby properties.</summary>
    Filtered,
}
