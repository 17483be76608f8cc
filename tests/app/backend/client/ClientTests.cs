/*
 * Tests the backend client by itself: how it reads its endpoint, queues and numbers calls, matches
 * replies, times out and connects again. Most tests use Rig, a TestApp whose Client talks to a
 * ScriptedBackend: Search starts a call, NextReceived takes what the backend got, Send answers and
 * Reply waits for the outcome. The login is the first message on a connection, so a test takes it
 * before any other. Doorways serves where only the choice of server matters.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using Lumora;
using Lumora.Client;
using Lumora.Client.Generated;
using Lumora.Protocol;
using Lumora.Utility;

namespace Skarvo.Tests;

public class ClientTests
{
    /// <summary>
    /// Without exactly one @, the host and port come from the ServerAddress, here home and 7443;
    /// with a host but no single port behind it, 443 is used. The upper bound of a range is
    /// excluded unless both are equal: [7-8] gives 7 and [3-3] gives 3. Two colons leave the host
    /// text whole, as in node7:1:2.
    /// </summary>
    [Theory]
    [InlineData("production$local", "production$local", "home", 7443)]
    [InlineData("dev@example.org", "dev", "example.org", 443)]
    [InlineData("dev@node[3-3].org:99", "dev", "node3.org", 99)]
    [InlineData("dev@node[7-8]:1:2", "dev", "node7:1:2", 443)]
    [InlineData("a@b@c", "a", "home", 7443)]
    public void The_environment_string_names_the_endpoint(string text, string environment, string host, int port)
    {
        var endpoint = BackendEndpoint.Parse(text, new ServerAddress("home"));

        Assert.Equal(
            (environment, host, port),
            (endpoint.Environment, endpoint.PickHost(new Random(1)), endpoint.Port)
        );
    }

    [AppFact]
    public void Queued_calls_follow_the_login_and_each_gets_its_own_reply()
    {
        using var rig = new Rig();
        var pushed = new List<string>();
        rig.Client.ObjectMessageHandler = push => pushed.Add(push.Table);
        var (first, second) = (rig.Search("first"), rig.Search("second"));
        // Fails while its message is built and so uses up no id: the searches have 1 and 2, and
        // the login gets 3.
        var broken = rig.Do(() => rig.Client.Call(_ => throw new ArithmeticException()));

        var login = rig.NextReceived();
        var expected = BackendPeer.LoginRequest(gameId: 7);
        expected.Callid = 3;
        expected.AuthenticationRequest.DeviceId = Google.Protobuf.ByteString.CopyFrom(1, 2, 3);
        expected.AuthenticationRequest.ClientInfo = $"Skarvo{rig.Engine.Options.AppVersion}";
        Assert.Equal(expected, login);

        rig.Backend.Send(Welcome("fresh"));
        Assert.Equal([1, 2], [rig.NextReceived().Callid, rig.NextReceived().Callid]);
        // The replies come in reverse order, after one for an unknown id and a push, so they must
        // be matched by Callid. Call 1 gets a BuyItemsResponse, which the client turns into the
        // generic error below.
        rig.Backend.Send(
            new() { Callid = 99, Error = new() },
            new() { ObjectUpdatedMessage = new() { Table = "News" } },
            new() { Callid = 2, FindUsersResponse = new() },
            new() { Callid = 1, BuyItemsResponse = new() }
        );

        Assert.Equal(
            new Error { ErrorCode = "generic", ErrorMessage = "call#1 no type returned, maybe?" },
            rig.Reply(first)
        );
        Assert.IsType<FindUsersResponse>(rig.Reply(second));
        Assert.Equal(["News"], pushed);
        Assert.True(broken.IsFaulted);
        Assert.Equal("fresh", SharedPrefs.Token);
    }

    [AppFact]
    public void A_call_times_out_at_its_fourth_tick_and_is_then_never_sent()
    {
        using var rig = new Rig();
        Task<object>? retry = null;
        var call = rig.Do(async () =>
        {
            // Goes on once the call has timed out and adds a new one, which must not be lost with
            // the old.
            var result = await rig.Search("stale");
            retry = rig.Search("retry");
            return result;
        });

        // The login is in flight and unanswered, so the first call stays queued.
        rig.NextReceived();
        // Ticks fall at 0, 5, 10 and 15 seconds, so the fourth lies between 14.5 and 15.5.
        rig.Seconds(14.5);
        Assert.False(call.IsCompleted);
        rig.Seconds(1);
        Assert.Equal("Timeout", Assert.IsType<Error>(rig.Reply(call)).ErrorCode);

        Assert.Equal("retry", rig.NextReceived().FindUsersRequest.Query);
        // Id 1 is the timed-out call, whose late answer must be ignored; 3 is the retry.
        rig.Backend.Send(
            Welcome("token"),
            new() { Callid = 1, Error = new() },
            new() { Callid = 3, FindUsersResponse = new() }
        );
        Assert.IsType<FindUsersResponse>(rig.Reply(retry!));
        _ = rig.Search("last");
        Assert.Equal("last", rig.NextReceived().FindUsersRequest.Query);
        Assert.Empty(rig.Errors);
    }

    [AppTheory]
    [InlineData("BADAUTH", "")]
    [InlineData("BUSY", "old")]
    [InlineData("empty token", "old")]
    [InlineData("endless frame", "old")]
    public void A_failed_login_is_tried_again_and_only_BADAUTH_costs_the_token(string answer, string nextToken)
    {
        using var rig = new Rig();
        SharedPrefs.Token = "old";
        var call = rig.Search("for the old account");
        rig.NextReceived();

        rig.Backend.SendBytes(
            answer switch
            {
                "empty token" => Framing.Encode(Welcome("")),
                "endless frame" => [0x7F, 0, 0, 0],
                _ => Framing.Encode(new() { Error = new() { ErrorCode = answer } }),
            }
        );
        rig.UntilAnswered(() => rig.Errors.Any());
        rig.Seconds(Client.TICK_TIME + 0.1);

        Assert.Equal(nextToken, rig.NextReceived().AuthenticationRequest.Token);
        // Only BADAUTH ends the waiting call, which was meant for the account that is gone;
        // otherwise it stays queued for the next login.
        Assert.Equal(answer == "BADAUTH", call.IsCompleted);
    }

    [AppFact]
    public void The_answer_to_an_old_login_cannot_undo_a_change_of_token()
    {
        using var rig = new Rig();
        rig.NextReceived();
        // Not waited for, so this answer may still be unread when the token changes; taken late,
        // it would put "old" back.
        rig.Backend.Send(Welcome("old"));

        SharedPrefs.Token = "new";
        rig.Do(rig.Client.Reconnect);
        rig.UntilAnswered(() => rig.Backend.ClosedConnections == 1);

        rig.UntilTicksBring(() => !rig.Backend.Received.IsEmpty);
        Assert.Equal("new", rig.NextReceived().AuthenticationRequest.Token);
        Assert.Empty(rig.Errors);
    }

    [AppFact]
    public void The_wait_between_failed_attempts_grows_to_ten_seconds()
    {
        using var app = new TestApp();
        Log.ModLog(Log.FocusAll());

        // A range that cannot be drawn from fails an attempt within its tick.
        app.Do(() => new Client(1, "production@node[2-1]"));
        var attemptsAt = new List<int>();
        app.Engine.Log.Written += (_, _) => attemptsAt.Add((int)app.Engine.Time.Now);
        // Ends one second after the eighth attempt; the gaps are 5, 5, 5 and then 10, so the ninth
        // would come at 65.
        app.Seconds(56);

        Assert.Equal([0, 5, 10, 15, 25, 35, 45, 55], attemptsAt);
    }

    [AppFact]
    public void Each_connection_draws_its_server_from_the_range_and_never_its_upper_bound()
    {
        using var app = new TestApp();
        using var servers = new Doorways(["127.0.0.1", "127.0.0.2", "127.0.0.3"]);
        app.Do(() => new Client(1, $"production@127.0.0.[1-3]:{servers.Port}"));

        // Each server hangs up at once, so every attempt fails and the next one draws again.
        for (var attempts = 1; attempts <= 24; attempts++)
            app.UntilTicksBring(() => servers.Knocks.Values.Sum() >= attempts);

        // The third address listens as well but must stay at 0. With even draws, 24 attempts would
        // miss one of the other two about once in 8 million runs.
        Assert.Equal(
            ["127.0.0.1", "127.0.0.2"],
            servers.Knocks.Where(pair => pair.Value > 0).Select(pair => pair.Key).Order()
        );
    }

    private static Message Welcome(string token) => new() { AuthenticationResponse = new() { UpdatedToken = token } };

    /// <summary>A client with a backend that the test plays.</summary>
    private sealed class Rig : TestApp
    {
        /// <summary>
        /// Host.Server has to be set before the client is made, because "production" names no host
        /// and the client takes its address from there.
        /// </summary>
        public Rig()
        {
            Host.Server = Backend.Address;
            Client = Do(() => new Client(7, "production"));
        }

        public ScriptedBackend Backend { get; } = new();
        public Client Client { get; }

        public Task<object> Search(string query) =>
            Do(() => Client.Call(message => message.FindUsersRequest = new() { Query = query }));

        /// <summary>
        /// Removes the oldest message, so a test has to take the login before it can see the calls
        /// behind it.
        /// </summary>
        public Message NextReceived()
        {
            Message? message = null;
            UntilAnswered(() => Backend.Received.TryDequeue(out message));
            return message!;
        }

        /// <summary>
        /// An error from the backend or a timeout arrives as an Error result, not as an exception.
        /// </summary>
        public object Reply(Task<object> call)
        {
            UntilAnswered(() => call.IsCompleted);
            return call.GetAwaiter().GetResult();
        }

        public override void Dispose()
        {
            base.Dispose();
            Backend.Dispose();
        }
    }
}

/// <summary>Listeners on the same port of several loopback addresses, which count who came and hang up on them.</summary>
internal sealed class Doorways : IDisposable
{
    private readonly List<TcpListener> _listeners = [];

    public Doorways(string[] addresses)
    {
        // Starts over until all addresses listen on one port; twenty failures are retried and the
        // next one is thrown.
        for (var tries = 0; _listeners.Count < addresses.Length; tries++)
        {
            Close();
            try
            {
                foreach (var address in addresses)
                {
                    // Port is 0 for the first address, so the system picks one, and the others
                    // then ask for the same.
                    var listener = new TcpListener(IPAddress.Parse(address), Port);
                    listener.Start();
                    _listeners.Add(listener);
                    Port = ((IPEndPoint)listener.LocalEndpoint).Port;
                }
            }
            catch (SocketException) when (tries < 20)
            {
                // Free on the first address and taken on another: try the next port.
                Port = 0;
            }
        }
        foreach (var (listener, address) in _listeners.Zip(addresses))
        {
            // Set before the task starts, or it could wipe out a first knock.
            Knocks[address] = 0;
            _ = Task.Run(() => Answer(listener, address));
        }
    }

    public int Port { get; private set; }

    /// <summary>The connections that each address has taken.</summary>
    public ConcurrentDictionary<string, int> Knocks { get; } = new();

    public void Dispose() => Close();

    private void Close()
    {
        _listeners.ForEach(listener => listener.Dispose());
        _listeners.Clear();
    }

    private async Task Answer(TcpListener listener, string address)
    {
        try
        {
            while (true)
            {
                using var client = await listener.AcceptTcpClientAsync();
                // Counted before the using closes the connection, so a client that has been hung
                // up on is already in Knocks.
                Knocks.AddOrUpdate(address, 1, (_, count) => count + 1);
            }
        }
        catch (Exception) when (!listener.Server.IsBound)
        {
            // The test is over.
        }
    }
}
