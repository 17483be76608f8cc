using Lumora.Client.Generated;
using Lumora.Protocol;

namespace Lumora.Client;

/// <summary>The app's one gateway to the backend: it numbers calls, matches their replies and times them out.</summary>
public sealed partial class Client
{
    public const float TICK_TIME = 5;

    private const int TIMEOUT_TICKS = 0;
    private const int TIMEOUT_STRIKES = 3;

    private static readonly Log Log = Log.Get("Lumora.Client");

    private readonly Channel _channel;
    private readonly long _gameId;
    private readonly Dictionary<long, WaitingCall> _waitingCalls = [];
    private long _callId;

    /// <param name="environment">"name", for the server that the executable chose, or "name@host[:port]".</param>
    public Client(ulong gameId, string environment)
    {
        _gameId = (long)gameId;
        Endpoint = BackendEndpoint.Parse(environment, Host.Server);
        _channel = new Channel(this, Endpoint);
        EngineTimerBridge.StartTimer(this);
    }

    public BackendEndpoint Endpoint { get; }

    /// <summary>Receives the backend's pushes.</summary>
    public Action<ObjectUpdatedMessage> ObjectMessageHandler { get; set; } = _ => { };

    /// <summary>
    /// Sends the request that <paramref name="configure"/> fills in. The result is the reply's payload; a refusal or a
    /// time-out is an <see cref="Error"/> result, not an exception.
    /// </summary>
    public async Task<object> Call(Action<Message> configure)
    {
        var request = new Message();
        configure(request);
        request.Callid = ++_callId;
        if (Log.InfoEnabled)
            Log.Info($"call {Redaction.Describe(request)}");

        var frame = Framing.Encode(request);
        var call = _waitingCalls[request.Callid] = new WaitingCall(request.Callid);
        _channel.Send(call.CallId, frame);

        var reply = await call.CompletionSource.Task;
        object?[] payloads =
        [
            reply.Error,
            reply.OverwriteObjectResponse,
            reply.RefreshObjectResponse,
            reply.LinkAccountResponse,
            reply.FriendActionResponse,
            reply.ChangeGamernameResponse,
            reply.FindUsersResponse,
        ];
        return Array.Find(payloads, payload => payload is not null)
            ?? new Error
            {
                ErrorCode = ErrorCodes.GENERIC,
                ErrorMessage = $"call#{call.CallId} no type returned, maybe?",
            };
    }

    /// <summary>Drops the connection. The next tick makes a new one, with whatever token is stored by then.</summary>
    public void Reconnect() => _channel.Reconnect();

    private void onChannelMessage(Message message)
    {
        if (message.Callid == 0)
        {
            if (message.ObjectUpdatedMessage is { } push)
                ObjectMessageHandler(push);
            return;
        }

        if (Log.InfoEnabled)
            Log.InfoFormat("Got Message: {0}", Redaction.Describe(message));
        if (_waitingCalls.Remove(message.Callid, out var call))
            call.CompletionSource.SetResult(message);
    }

    private void tick()
    {
        _channel.ConnectIfNeeded();

        // A copy, because the caller of a call that times out goes on at once and may make or end others.
        foreach (var call in _waitingCalls.Values.ToArray())
        {
            if (--call.Timeout > 0)
                continue;
            if (++call.Strikes <= TIMEOUT_STRIKES)
            {
                Log.WarnFormat(
                    "Message {0} Timeout after {1} ticks - Strike #{2}",
                    call.CallId,
                    TIMEOUT_TICKS,
                    call.Strikes
                );
                call.Timeout = TIMEOUT_TICKS;
            }
            else if (_waitingCalls.Remove(call.CallId))
                call.Fail(
                    ErrorCodes.TIMEOUT,
                    $"No reply from backend in allotted time ({TIMEOUT_STRIKES * TICK_TIME} seconds)."
                );
        }
    }

    /// <summary>A call whose answer is still to come.</summary>
    private sealed class WaitingCall(long callId)
    {
        public TaskCompletionSource<Message> CompletionSource { get; } = new();
        public int Timeout { get; set; } = TIMEOUT_TICKS;
        public int Strikes { get; set; }
        public long CallId => callId;

        public void Fail(string code, string text) =>
            CompletionSource.SetResult(
                new Message
                {
                    Error = new() { ErrorCode = code, ErrorMessage = text },
                }
            );
    }
}
