namespace Skarvo.Server;

/// <summary>Ends a call with an error for the client, undoing whatever its database job had changed.</summary>
internal sealed class RefusedException(string code, string message) : Exception(message)
{
    public Message ToReply() =>
        new()
        {
            Error = new() { ErrorCode = code, ErrorMessage = Message },
        };
}
