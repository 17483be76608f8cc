using Lumora.Client.Generated;

namespace Lumora.Data;

/// <summary>A failed exchange with the backend, with its error code.</summary>
public sealed class LumoraException(string code, string message) : Exception(message)
{
    /// <summary>The code of a reply that is not of the kind that was asked for.</summary>
    public const string UNEXPECTED_REPLY = "ERROR";

    /// <summary>The code of a write that the backend refused at every attempt.</summary>
    public const string WRITE_REFUSED = "WriteRefused";

    public LumoraException(Error error)
        : this(error.ErrorCode, error.ErrorMessage) { }

    public string Code => code;

    /// <summary>The failure that a reply stands for when it is not the one that was asked for.</summary>
    public static LumoraException For(object? reply) =>
        reply is Error error ? new(error) : new(UNEXPECTED_REPLY, $"Unknown response from backend: {reply}");
}
