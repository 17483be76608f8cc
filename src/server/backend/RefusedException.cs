namespace Skarvo.Server;

/// <summary>Ends a call with an error for the client, undoing whatever its database job had changed.</summary>
internal sealed class RefusedException(string code, string message) : Exception(message)
{
    /// <summary>What a client is told when the server itself has failed.</summary>
    public static RefusedException ServerFault(Exception? cause = null) =>
        new(
            ErrorCodes.SERVER_FAULT,
            cause is DatabaseUnreachableException
                ? "The server cannot reach its database just now. Try again later."
                : "The server could not do that. Try again later."
        );

    public Message ToReply() =>
        new()
        {
            Error = new() { ErrorCode = code, ErrorMessage = Message },
        };
}
