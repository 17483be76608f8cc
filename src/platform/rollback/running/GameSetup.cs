namespace Lumora.Rollback;

/// <summary>What a game starts from: its serialised configuration, its seats, and those played here.</summary>
public sealed record GameSetup(byte[] Config, int PlayerCount, IReadOnlyList<int> LocalSlots);
