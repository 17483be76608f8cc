using Google.Protobuf;
using Lumora.Client.Generated;
using Lumora.Protocol;
using Lumora.Utility;
using Newtonsoft.Json.Linq;

namespace Lumora.Client;

// Whose connection it is: logging in, losing the account, and proving it to other services.
public sealed partial class Client
{
    private const string PRODUCT_NAME = "Skarvo";

    /// <summary>Raised each time that the backend accepts a connection.</summary>
    public event Action? Authenticated;

    /// <summary>Raised when whatever the app knows of the account has stopped being true.</summary>
    public event Action? AccountForgotten;

    /// <summary>The <c>client_info</c> of a request.</summary>
    public static string Info => PRODUCT_NAME + Host.Engine.Options.AppVersion;

    public bool IsAuthenticated => _channel.ConnectedAndAuthenticated;

    /// <summary>Whether a login is under way, or an answer over a live connection.</summary>
    internal bool IsAwaitingAnswer => IsAuthenticated ? _waitingCalls.Count > 0 : _channel.IsActive;

    /// <summary>Fails the waiting calls, which were made for the old account and must not reach the next one.</summary>
    public void ForgetAccount()
    {
        var abandoned = _waitingCalls.Values.ToArray();
        _waitingCalls.Clear();

        // First, so that the callers who are about to resume find nothing of the old account.
        AccountForgotten?.Invoke();
        foreach (var call in abandoned)
            call.Fail(ErrorCodes.ACCOUNT_CHANGED, "The account changed before the backend replied.");
    }

    /// <summary>A short-lived proof of the account for rooms and chat, or null when the backend gives none.</summary>
    public async Task<string?> RequestTicket()
    {
        var reply = await Call(message =>
            message.RefreshObjectRequest = new()
            {
                Group = RecordNames.GROUP,
                Table = RecordNames.TICKET,
                Key = RecordNames.SELF,
            }
        );
        return reply is RefreshObjectResponse ticket ? (string?)JObject.Parse(ticket.Data)["Token"] : null;
    }

    private Message CreateAuthenticationRequest() =>
        new()
        {
            Callid = ++_callId,
            AuthenticationRequest = new()
            {
                Version = Framing.PROTOCOL_VERSION,
                Token = SharedPrefs.Token,
                DeviceId = ByteString.CopyFrom(SharedPrefs.DeviceID),
                ClientInfo = Info,
                GameId = _gameId,
                Environment = Endpoint.Environment,
            },
        };

    private void OnAuthenticationReply(Message reply)
    {
        if (reply.AuthenticationResponse is { UpdatedToken: { Length: > 0 } token })
        {
            StoreToken(token);
            _channel.Accept();
            Authenticated?.Invoke();
        }
        else if (reply.Error is { ErrorCode: ErrorCodes.BAD_AUTH })
        {
            Log.Error($"Server closed connection with BADAUTH: {Redaction.Describe(reply)}");
            StoreToken("");
            _channel.Disconnect();
            ForgetAccount();
        }
        else
        {
            Log.Error($"Server closed connection with error: {Redaction.Describe(reply)}");
            _channel.Disconnect();
        }
    }

    // Saved at once: the token is the only key to the account, and a crash must not lose it.
    private static void StoreToken(string token)
    {
        SharedPrefs.Token = token;
        SharedPrefs.Save();
    }
}
