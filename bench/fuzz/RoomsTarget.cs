using Lumora.Realtime;

namespace Skarvo.Fuzz;

/// <summary>The room and chat services as up to eight connections use them, from the first message on.</summary>
internal sealed class RoomsTarget : IFuzzTarget
{
    public string Name => "rooms";

    public void Run(byte[] input) => PeerScript.Play(input);

    public IEnumerable<(string, byte[])> Seeds()
    {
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
            scene.Play(
                () => bob.LobbyStatisticsEnabled = true,
                () => bob.JoinLobby(Lobby.Default),
                () => bob.FindFriends(["ann", "bob"]),
                () => bob.LeaveLobby(),
                () => bob.JoinLobby(new("sql", LobbyType.Filtered))
            );
            yield return ("lobby", scene.Script);
        }

        using (var scene = new RecordedScene())
        {
            var (ann, bob) = (scene.ConnectToRooms("ann"), scene.ConnectToRooms("bob"));
            scene.Play(() => ann.CreateRoom(room));
            scene.Until(() => ann.InRoom);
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
            yield return ("room", scene.Script);
        }

        using (var scene = new RecordedScene())
        {
            var (ann, bob, cat) = (
                scene.ConnectToRooms("ann"),
                scene.ConnectToRooms("bob"),
                scene.ConnectToRooms("cat")
            );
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
            bob.Disconnect();
            scene.Play(() => ann.LeaveRoom(), () => cat.JoinOrCreateRoom(pair));
            yield return ("seats", scene.Script);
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
            yield return ("chat", scene.Script);
        }
    }
}
