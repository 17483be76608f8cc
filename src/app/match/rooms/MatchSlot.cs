namespace Lumora.Managers.Multiplayer;

/// <summary>One seat of a match.</summary>
public struct MatchSlot
{
    /// <summary>Empty for a spectator's seat.</summary>
    public string? teamId;
    public int slotIndex;
    public bool isSpectator;

    /// <summary>A player or a bot holds the seat. In a started match a player keeps it while away.</summary>
    public bool playerAssigned;
    public MatchPlayer player;

    internal readonly bool IsHeldBy(string? userId) => playerAssigned && player.userId == userId;
}
