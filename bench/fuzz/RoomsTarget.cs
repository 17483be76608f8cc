/*
 * Fuzzes both ends of the room and chat protocol, and supplies recordings to start from. Run sends
 * even inputs to a fresh server through PeerScript, and odd ones to Receive, where a single client
 * listens to a scripted server. Seeds plays four scenes with real clients, and each yields a pair:
 * the server's end behind a leading 0, and one client's end behind a leading 1 or 3. Those leading
 * bytes must agree with the bits that Run tests.
 */
using Lumora.Realtime;
using Skarvo.Server;

namespace Skarvo.Fuzz;

/// <summary>
/// The room and chat services and their clients. An input whose first byte is even is a <see cref="PeerScript"/> of up
/// to eight connections to a server; an odd one is what a server sends to a room client, or with its second bit set to a
/// chat client, in entries of the same form.
/// </summary>
internal sealed class RoomsTarget : IFuzzTarget
{
    private const string ADDRESS = "server:1";

    public string Name => "rooms";

    /// <summary>
    /// A first byte of 1 (binary 01) leads to a room client and 3 (binary 11) to a chat client;
    /// higher bits are ignored.
    /// </summary>
    public void Run(byte[] input) => PeerScript.PlayOr(input, (first, sent) => Receive(isChat: (first & 2) != 0, sent));

    public IEnumerable<(string, byte[])> Seeds()
    {
        // Mixes numbers of several types, nulls, empty strings, nested arrays and a table with a
        // non-string key, so that one value exercises many encodings. The scenes reuse it for
        // properties, an event, a chat message and a status.
        var value = new PropertyTable
        {
            ["C0"] = "eu",
            ["C3"] = 4,
            ["all"] = new object?[] { true, (byte)1, 2, 3L, null, new[] { 4 }, new byte[2], new[] { "", null } },
            ["t"] = new PropertyTable { [1] = "x" },
        };
        var room = new RoomRequest
        {
            Name = "r",
            Options = new()
            {
                MaxPlayers = 4,
                PublishUserIds = true,
                PlayerTtl = 100,
                Properties = value,
                LobbyProperties = ["C0", "C3"],
            },
            Lobby = new("sql", LobbyType.Filtered),
        };

        using (var scene = new RecordedScene())
        {
            var bob = scene.ConnectToRooms("bob");
            // An assignment yields the value assigned, so the first step counts as accepted.
            scene.Play(
                () => bob.LobbyStatisticsEnabled = true,
                () => bob.JoinLobby(Lobby.Default),
                () => bob.FindFriends(["ann", "bob"]),
                () => bob.LeaveLobby(),
                () => bob.JoinLobby(new("sql", LobbyType.Filtered))
            );
            yield return ("lobby", [0, .. scene.Script]);
            yield return ("lobby-client", [1, .. scene.ReceivedBy(bob)]);
        }

        using (var scene = new RecordedScene())
        {
            var (ann, bob) = (scene.ConnectToRooms("ann"), scene.ConnectToRooms("bob"));
            scene.Play(() => ann.CreateRoom(room));
            scene.Until(() => ann.InRoom);
            // The room that ann made is in this lobby with C0 "eu" and C3 4, so it meets the
            // filter. The wait below relies on bob getting into a room.
            scene.Play(() =>
                bob.JoinRandomRoom(
                    new()
                    {
                        Lobby = room.Lobby,
                        Filter = "C0 in ('eu','us') AND C3 >= 2",
                        ExpectedUsers = ["cat"],
                    }
                )
            );
            scene.Until(() => bob.InRoom);
            // C3 has been 4 since the room was created, the same value that the second table
            // gives. Each step gets its frames before the next, so bob's leaving is under way
            // before he asks for room "s".
            scene.Play(
                () => bob.CurrentRoom!.SetProperties(new() { ["C3"] = 5 }, new() { ["C3"] = 4 }),
                () => bob.LocalPlayer.SetProperties(value),
                () => ann.CurrentRoom!.SetVisible(false),
                () => bob.RaiseEvent(1, value, Receivers.All),
                () => ann.RaiseEvent(2, "hi", Receivers.Others),
                () => bob.SendToPlugin([1, 2, 3], Delivery.Reliable),
                () => bob.LeaveRoom(),
                () => bob.JoinOrCreateRoom(room with { Name = "s" }),
                () => ann.LeaveRoom()
            );
            yield return ("room", [0, .. scene.Script]);
            yield return ("room-client", [1, .. scene.ReceivedBy(bob)]);
        }

        using (var scene = new RecordedScene())
        {
            var (ann, bob, cat) = (
                scene.ConnectToRooms("ann"),
                scene.ConnectToRooms("bob"),
                scene.ConnectToRooms("cat")
            );
            // Ann and the expected bob account for both seats when cat first asks to join. Ann
            // later closes the room and raises the limit to 3 before cat tries again.
            var pair = new RoomRequest
            {
                Name = "pair",
                Options = new()
                {
                    MaxPlayers = 2,
                    PlayerTtl = 2000,
                    EmptyRoomTtl = 1000,
                },
                ExpectedUsers = ["bob"],
            };
            scene.Play(() => cat.JoinLobby(Lobby.Default), () => ann.CreateRoom(pair));
            scene.Until(() => ann.InRoom);
            scene.Play(
                () => cat.JoinRoom(pair),
                () => bob.JoinRoom(pair with { ExpectedUsers = [] }),
                () =>
                    ann.CurrentRoom!.SetProperties(
                        new() { [RoomKeys.IS_OPEN] = false, [RoomKeys.MAX_PLAYERS] = (byte)3 }
                    ),
                () => cat.LeaveLobby() && cat.JoinRoom(pair),
                () => ann.LocalPlayer.SetProperties(new() { [RoomKeys.NICKNAME] = "Ann" }, new() { ["x"] = null }),
                () => ann.RaiseEvent(3, new byte[] { 1, 2 }, Receivers.All)
            );
            // Being outside Play, the disconnect gets no frames of its own: ann's request to leave
            // is made before the server next runs.
            bob.Disconnect();
            scene.Play(() => ann.LeaveRoom(), () => cat.JoinOrCreateRoom(pair));
            yield return ("seats", [0, .. scene.Script]);
            yield return ("seats-client", [1, .. scene.ReceivedBy(ann)]);
        }

        using (var scene = new RecordedScene())
        {
            var (ann, bob) = (scene.ConnectToChat("ann"), scene.ConnectToChat("bob"));
            scene.Play(
                () => ann.Subscribe("c", new() { PublishSubscribers = true, MaxSubscribers = 4 }),
                () => bob.Subscribe("c"),
                () => bob.Publish("c", value),
                () => ann.SendPrivateMessage("bob", "hi"),
                () => ann.AddFriends(["bob", "cat"]),
                () => bob.SetOnlineStatus(3, value),
                () => ann.RemoveFriends(["cat"]),
                () => bob.Unsubscribe("c")
            );
            yield return ("chat", [0, .. scene.Script]);
            // The 3 sets the low bit for a client's end and the second bit for chat; a 1 would
            // feed this recording to a room client.
            yield return ("chat-client", [3, .. scene.ReceivedBy(bob)]);
        }
    }

    /// <summary>Has a client connect, and hands it the messages as its server.</summary>
    private static void Receive(bool isChat, ReadOnlyMemory<byte> script)
    {
        var server = new ScriptedServer();
        var credentials = RecordedScene.Credentials("bob");
        using ServiceClient client = isChat
            ? new ChatClient(server, new RecordedScene.DeafListener()) { ServerAddress = ADDRESS }
            : new RoomClient(server) { AuthValues = credentials };
        // Attached before connecting, so that lines logged on the way are checked too. The test is
        // on the opening words, so a change in the client's wording has to be followed here.
        client.Logged += (_, text) =>
        {
            // A bad message is refused; only one that the client trips over is a fault.
            if (text.StartsWith("A message could not be handled", StringComparison.Ordinal))
                throw new FuzzFinding(text);
        };
        if (client is ChatClient chat)
            chat.Connect("", "", credentials);
        else
            ((RoomClient)client).ConnectToMaster(RealtimeOptions.DEFAULT_REGION, ADDRESS);

        client.Service();
        foreach (var (_, wait, message) in PeerScript.Read(script))
        {
            // A wait of 3 gives three single frames, and 17 gives two steps of ten seconds (17 -
            // 15), with the client serviced after each.
            foreach (var step in PeerScript.Steps(wait))
            {
                server.Now += step;
                client.Service();
            }
            // A message of length 0 means hanging up in a script, so it is passed as null and not
            // as empty data.
            server.Say(message.IsEmpty ? null : message.ToArray());
            client.Service();
        }
        // Lets the silence limit pass after the last entry, so that the client also runs with a
        // server gone quiet.
        server.Now += WireLimits.SILENCE_SECONDS;
        client.Service();
    }
}
