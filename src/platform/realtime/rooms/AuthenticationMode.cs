namespace Lumora.Realtime;

/// <summary>How often a room client shows its ticket.</summary>
public enum AuthenticationMode
{
    /// <summary>The name server wants the ticket every time.</summary>
    EveryConnection,

    /// <summary>A token that the client holds is shown in its place.</summary>
    Once,
}
