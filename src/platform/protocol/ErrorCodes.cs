namespace Lumora.Protocol;

/// <summary>The values of <c>Error.error_code</c>.</summary>
public static class ErrorCodes
{
    /// <summary>The token is unknown. A client that is told so throws it away, so nothing else may use this code.</summary>
    public const string BAD_AUTH = "BADAUTH";
    public const string BAD_REQUEST = "BADREQUEST";
    public const string WRONG_GAME = "WRONGGAME";
    public const string ACCESS_DENIED = "ACCESSDENIED";
    public const string NOT_FOUND = "NOTFOUND";
    public const string LIMIT_REACHED = "LIMITREACHED";
    public const string INVALID_NAME = "INVALIDNAME";
    public const string INVALID_EMAIL = "INVALIDEMAIL";
    public const string EMAIL_CODE_REQUIRED = "EMAILCODEREQUIRED";
    public const string INVALID_CODE = "INVALIDCODE";
    public const string INVALID_SOCIAL_TOKEN = "INVALIDSOCIAL";
    public const string SERVER_FAULT = "SERVERFAULT";

    // The client makes these itself.
    public const string TIMEOUT = "Timeout";
    public const string GENERIC = "generic";
    public const string ACCOUNT_CHANGED = "AccountChanged";
}
