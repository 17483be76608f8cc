namespace Lumora.Managers.Matchmaking;

/// <summary>How far a ticket has come.</summary>
public enum QueueTicketStatus
{
    Created = 1,
    AwaitingTeamResponse = 2,
    Queued = 3,
    Matched = 4,
    Declined = 5,
}
