using Lumora.Realtime;

namespace Lumora.Managers.Matchmaking;

/// <summary>One party member's entry in a ticket.</summary>
public sealed class TicketUser
{
    public string UserId { get; set; } = "";
    public string? Nickname { get; set; }
    public string? ImageUrl { get; set; }
    public TicketUserStatus Status { get; set; }
    public int MMR { get; set; }

    /// <summary>Null until the member confirms, like the pings that run parallel to it.</summary>
    public string[]? ServerRegions { get; set; }
    public int[]? ServerPings { get; set; }

    /// <summary>Whether an entry that came from another player is complete, and small enough to pass on.</summary>
    internal bool IsWellFormed =>
        PeerText.IsId(UserId)
        && Enum.IsDefined(Status)
        && Nickname is not { Length: > PeerText.MAX_LENGTH }
        && ImageUrl is not { Length: > PeerText.MAX_LENGTH }
        && (ServerRegions ?? []) is { Length: <= WireLimits.REGIONS } regions
        && regions.Length == (ServerPings?.Length ?? 0)
        && regions.All(WireLimits.IsName);

    public void CopyFrom(TicketUser source)
    {
        (UserId, Nickname, ImageUrl) = (source.UserId, source.Nickname, source.ImageUrl);
        (Status, MMR) = (source.Status, source.MMR);
        (ServerRegions, ServerPings) = (source.ServerRegions, source.ServerPings);
    }
}
