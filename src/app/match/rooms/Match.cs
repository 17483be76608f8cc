namespace Lumora.Managers.Multiplayer;

/// <summary>A client's copy of a match: its settings and its seats, kept in step with the match's room.</summary>
public sealed class Match
{
    public string? ServerRegion { get; set; }

    /// <summary>The name of the room in which the match is played.</summary>
    public string? MatchId { get; set; }

    /// <summary>The name of the room in which a private match gathers its players; null for any other.</summary>
    public string? MatchCode { get; set; }

    public int TeamCount { get; set; }
    public int TeamSize { get; set; }
    public int SpectatorCount { get; set; }
    public string[]? TeamIds { get; set; }

    /// <summary>The teams' seats, team by team, and then the spectators'.</summary>
    public MatchSlot[]? Slots { get; set; }

    /// <summary>The users whose kicks are obeyed. Without any, only the master client's are.</summary>
    public string[]? Admins { get; set; }

    /// <summary>Whether this client is in the match's room.</summary>
    public bool IsConnected { get; set; }

    public bool HasStarted { get; set; }
    public bool HasLoaded { get; set; }
    public string? Scene { get; set; }

    internal int SlotCount => TeamCount * TeamSize + SpectatorCount;
}
