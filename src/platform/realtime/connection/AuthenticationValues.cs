namespace Lumora.Realtime;

/// <summary>What a client shows to log in. A class, not a record, so that printing it gives no secret away.</summary>
public sealed class AuthenticationValues
{
    /// <summary>Who the client claims to be. The server refuses a claim that the ticket or token does not bear out.</summary>
    public string? UserId { get; set; }

    /// <summary>The short-lived proof of an account, from the backend.</summary>
    public string? Ticket { get; set; }

    /// <summary>What the name server gives in exchange for a ticket. Every region accepts it for an hour.</summary>
    public string? Token { get; set; }
}
