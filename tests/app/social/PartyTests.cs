/*
 * Covers parties and the queue that their members share: entering by code, cancelling, losing
 * chat, and coping with forged messages or unwritable names. Apart from the first test, each
 * starts from Party(), which joins a host and a guest. The host then plays the pairs queue and
 * enters the queue room, while the guest stays out of it and follows the shared ticket.
 */
using Lumora;
using Lumora.Managers.Matchmaking;

namespace Skarvo.Tests;

public sealed class PartyTests : IDisposable
{
    private readonly OnlineWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_party_is_entered_by_its_code_and_holds_no_more_than_its_size()
    {
        var players = _world.Connect(3);
        var (ann, bob, cid) = (players[0], players[1], players[2]);
        List<string> heard = [];
        ann.Do(game =>
        {
            game.Party.PartyUserSubscribed += user => heard.Add($"+{user}");
            game.Party.PartyUserUnsubscribed += user => heard.Add($"-{user}");
            // The channel goes into the same list as the arrivals and departures, so a message
            // from another channel mistaken for the party's would show up as an extra entry in the
            // last comparison.
            game.Party.PartyMessageReceived += (channel, _, _) => heard.Add(channel);
        });

        Assert.False(ann.Await(game => game.Party.JoinParty("EMPTY")));
        Assert.True(ann.Await(game => game.Party.CreateParty("OURS")));
        Assert.True(bob.Await(game => game.Party.CreateParty("OURS", joinExisting: false)));
        // OURS is taken and joinExisting is false, so bob gets a new party under a generated code:
        // six characters without I, O, Q, 0 or 1.
        Assert.Matches("^[A-HJ-NPR-Z2-9]{6}$", bob.Get(game => game.Party.PartyCode));
        Assert.True(bob.Await(game => game.Party.JoinParty("OURS")));
        Assert.Equal([ann.UserId, bob.UserId], bob.Get(game => game.Party.PartyUserIds!));
        // With ann and bob inside, the party is full, and joinExisting does not get a third player
        // in.
        Assert.False(cid.Await(game => game.Party.CreateParty("OURS", joinExisting: true)));

        ann.Await(game => game.GetManager<ChatManager>()!.Subscribe("OTHER"));
        ann.Do(game => game.GetManager<ChatManager>()!.ChatClient.Publish("OTHER", "not for the party"));
        Assert.True(bob.Await(game => game.Party.LeaveParty()));
        _world.Seconds(1);

        Assert.False(bob.Get(game => game.Party.IsInParty));
        // Bob comes and goes twice. The second pair is his JoinParty and LeaveParty; the first
        // comes from his attempt to create OURS, which subscribed him for a moment before he found
        // it taken. Cid's refused attempt leaves no trace.
        Assert.Equal([$"+{bob.UserId}", $"-{bob.UserId}", $"+{bob.UserId}", $"-{bob.UserId}"], heard);
    }

    [Fact]
    public void A_party_queue_ends_once_for_all_when_a_member_cancels_or_leaves()
    {
        var (ann, bob) = Party();
        // Leaving the party comes last, because the rounds before it need the party whole.
        Action[] endings =
        [
            () => bob.Player.Do(game => _ = game.Matchmaking.CancelQueue()),
            () => ann.Player.Do(game => _ = game.Matchmaking.CancelQueue()),
            () => bob.Player.Do(game => _ = game.Party.LeaveParty()),
        ];

        foreach (var end in endings)
        {
            ann.Play("pairs");
            _world.Until(() => ann.Room?.MaxPlayers == 4);
            // Bob's place is reserved through ExpectedUsers although he is not in the room
            // himself.
            Assert.Equal([ann.UserId, bob.UserId], ann.Room!.ExpectedUsers);
            Assert.Null(bob.Room);

            end();
            _world.Seconds(2);
            foreach (var member in new[] { ann, bob })
            {
                // An exact list, so a second canceled event would fail it. Clearing it readies the
                // member for the next ending.
                Assert.Equal(["initiated", "queued", "canceled"], member.Heard);
                member.Heard.Clear();
            }
            Assert.Empty(_world.Realtime.Server.Rooms);
        }
    }

    [Fact]
    public void A_party_queue_ends_for_its_owner_too_when_the_owner_loses_chat()
    {
        var (ann, bob) = Party();
        ann.Play("pairs");
        _world.Until(() => ann.Room?.MaxPlayers == 4);

        // Only the chat connection is cut. Ann can then no longer follow the party, so her own
        // side has to end the queue and give up the room.
        ann.Player.Do(game => game.GetManager<ChatManager>()!.ChatClient.Disconnect());
        _world.Seconds(2);

        Assert.All(new[] { ann, bob }, member => Assert.Equal(["initiated", "queued", "canceled"], member.Heard));
        Assert.Empty(_world.Realtime.Server.Rooms);
    }

    [Fact]
    public void Forged_and_broken_tickets_change_nothing()
    {
        var (ann, bob) = Party();
        ann.Play("pairs");
        _world.Until(() => bob.Heard.Contains("queued"));
        var annId = ann.UserId;

        bob.Player.Do(game =>
        {
            // Starts from a well-formed ticket owned by bob and dated later than any real one,
            // then lets spoil break a single field, so each message tries one check.
            void Send(Action<QueueTicket> spoil)
            {
                var ticket = TicketTests.Ticket(game.Identity.Id!, annId);
                (ticket.CreatedAt, ticket.QueueName) = (DateTime.MaxValue, "pairs");
                spoil(ticket);
                game.Party.SendCustomPartyMessage(new TicketMessage { QueueTicket = ticket });
            }

            Send(ticket => ticket.OwnerId = annId);
            Send(ticket => ticket.CreatedAt = DateTime.MinValue);
            Send(ticket => ticket.QueueName = "nowhere");
            Send(ticket => ticket.Users[1] = null!);
            Send(ticket => ticket.QueueMatchedUserMMRs.Clear());
            Send(ticket => ticket.Status = QueueTicketStatus.Matched);
            // Two declines follow: one that bob sends in ann's name, and one in his own name that
            // lists a region but no pings.
            foreach (var (id, regions) in new[] { (annId, null), (game.Identity.Id!, new[] { "without a ping" }) })
                game.Party.SendCustomPartyMessage(
                    new TicketUserMessage
                    {
                        TicketUser = new()
                        {
                            UserId = id,
                            Status = TicketUserStatus.Declined,
                            ServerRegions = regions,
                        },
                    }
                );
        });
        _world.Seconds(5);

        Assert.Equal(["initiated", "queued"], ann.Heard);
        Assert.NotNull(ann.Room);
        Assert.Empty(ann.Errors);
    }

    [Fact]
    public void A_stranger_whose_name_xml_cannot_carry_does_not_cut_a_member_off_from_its_match()
    {
        var (ann, bob) = Party();
        ann.Play("pairs");
        _world.Until(() => ann.Room?.MaxPlayers == 4);
        var intruder = Contender.Intruder(_world, ann.Player);
        // XML 1.0 allows neither U+0000, U+0001, U+0002 nor U+FFFF, and 2000 less-than signs grow
        // to 8000 characters once escaped. Bob gets his result in a ticket written as XML, so
        // these names must not stop it from being written.
        intruder.LocalPlayer.SetProperties(
            new()
            {
                ["qpex"] = new[] { intruder.UserId, "friend" },
                ["qpnn"] = new[] { "\0\u0001\uFFFF", new string('<', 2000) },
                ["qpiu"] = new[] { "\u0002", "" },
                ["qpmm"] = new[] { int.MaxValue, int.MinValue },
            }
        );

        // Together with the reserved friend, the intruder fills the room's four places next to ann
        // and bob.
        intruder.JoinRoom(new() { Name = ann.Room!.Name, ExpectedUsers = ["friend"] });
        _world.Until(() => bob.Heard.Contains("seated"));

        Assert.Equal([ann.UserId, bob.UserId, intruder.UserId!, "friend"], bob.Seats);
        Assert.Empty(bob.Errors);
    }

    private (Contender Host, Contender Guest) Party()
    {
        var players = Contender.Connect(_world, 2);
        Contender.FormParty(_world, players[0], players[1]);
        return (players[0], players[1]);
    }
}
