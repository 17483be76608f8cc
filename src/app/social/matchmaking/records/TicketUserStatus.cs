namespace Lumora.Managers.Matchmaking;

/// <summary>A party member's answer to a ticket.</summary>
public enum TicketUserStatus
{
    Created = 1,
    AwaitingUserResponse = 2,
    Confirmed = 3,
    Declined = 4,
}
