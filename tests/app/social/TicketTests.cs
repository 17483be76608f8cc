/*
 * Tests the parts of matchmaking that need no opponents: writing, reading and merging tickets, the
 * search filter, team packing and bot profiles. Ticket builds a well-formed ticket, Bytes writes
 * it out inside a TicketMessage and Read turns it back. Mangle damages the written XML, so that
 * the last test can run whatever still decodes through the methods that use a ticket.
 */
using System.Text;
using Lumora;
using Lumora.Managers.Matchmaking;
using Lumora.Protocol;

namespace Skarvo.Tests;

public class TicketTests
{
    [AppFact]
    public void A_ticket_reads_back_exactly_and_is_copied_only_into_itself()
    {
        using var shell = new TestShell();
        // One nickname is set to empty and the other to null, because the two must still differ
        // after the round trip.
        var sent = Ticket("ann", "bob");
        (sent.Users[0].Nickname, sent.Users[1].Nickname) = ("", null);
        sent.QueueResult = new()
        {
            MatchId = "m",
            ServerRegion = "eu",
            UserIds = ["ann", ""],
            Nicknames = ["Å <b>", ""],
        };

        var read = Read(Bytes(sent))!;
        Assert.Equivalent(sent, read, strict: true);
        // DateTime equality ignores Kind, so the kind is compared separately along with the exact
        // ticks.
        Assert.Equal((sent.CreatedAt.Ticks, DateTimeKind.Utc), (read.CreatedAt.Ticks, read.CreatedAt.Kind));

        // These references are taken before copying, so the last check shows that CopyFrom updates
        // the existing user in place and keeps the earlier result when the incoming one is null.
        var (member, result) = (read.Users[1], read.QueueResult);
        (sent.Status, sent.Users[1].MMR, sent.QueueResult, sent.OwnerId) = (QueueTicketStatus.Queued, 7, null, "bob");
        // The sender's OwnerId is now bob, so nothing is copied and the status stays Created. Once
        // the owner is ann again, the same call goes through.
        read.CopyFrom(sent);
        Assert.Equal(QueueTicketStatus.Created, read.Status);

        sent.OwnerId = "ann";
        read.CopyFrom(sent);
        Assert.Equal((QueueTicketStatus.Queued, 7, result), (read.Status, member.MMR, read.QueueResult));
    }

    [AppFact]
    public void The_search_names_the_common_regions_by_ping_and_a_window_that_widens()
    {
        using var shell = new TestShell();
        var ticket = Ticket("ann", "bob");
        var (ann, bob) = (ticket.Users[0], ticket.Users[1]);
        (ann.ServerRegions, ann.ServerPings, ann.MMR) = (["o'k", "asia", "eu"], [10, 1, 30], 900);
        (bob.ServerRegions, bob.ServerPings, bob.MMR) = (["eu", "o'k"], [30, int.MaxValue], 1101);
        var setting = new QueueSetting { mmrStartDeviation = 30, mmrExpansionCoeficient = 5 };

        // Asia is dropped because bob lacks it, and n/a fills the third place. Bob's ping of
        // int.MaxValue puts o'k behind eu; a plain int sum with ann's 10 would overflow to a
        // negative number and put it first. The quote in o'k is doubled for the filter. The
        // ratings 900 and 1101 average to 1000, and 4 whole seconds times 5 plus 30 gives the 50
        // on either side.
        Assert.Equal(
            "(C0 in ( 'eu','o''k','n/a' ) OR C1 in ( 'eu','o''k','n/a' ) OR C2 in ( 'eu','o''k','n/a' ))"
                + " AND (C3 >= 2) AND (C4 >= 950 AND C4 <= 1050)",
            MatchmakingManager.CreateSearchFilter(ticket, setting, TimeSpan.FromSeconds(4.9))
        );
    }

    /// <summary>
    /// Each letter is a player and each word a party, packed into two teams of three. In the first
    /// case bb and dd open a team each, then a and c fill them. In the last, aa and bb leave one
    /// seat in each team, so cc stays out rather than being split, and the largest opening is 1.
    /// </summary>
    [AppTheory]
    [InlineData("a bb c dd", "bbaddc", 0)]
    [InlineData("a bb", "bba...", 3)]
    [InlineData("aa bb cc", "aa.bb.", 1)]
    public void Parties_are_packed_largest_first_and_never_split(string parties, string seats, int opening)
    {
        var packing = new TeamPacking(
            parties
                .Split(' ')
                .Select(party => party.Select(id => $"{id}").ToArray())
                .Select(ids => new QueuedParty(ids, ids, [], [], [])),
            new() { maxTeamSize = 3 }
        );

        // An open seat is an empty id, which PadRight turns into a dot.
        Assert.Equal(
            (seats, opening),
            (string.Concat(packing.UserIds.Select(id => id.PadRight(1, '.'))), packing.LargestOpening)
        );
    }

    [AppFact]
    public void Every_bot_that_a_queue_can_draw_has_a_profile_with_a_picture_from_the_server()
    {
        using var shell = new TestShell();
        var (manager, maxBotId) = (shell.Game.Multiplayer, shell.Game.Config.Matchmaking.maxBotId);

        // The second argument of Range is a count, so this covers the ids from 1 to maxBotId - 1.
        Assert.All(
            Enumerable.Range(1, maxBotId - 1),
            id => Assert.Equal(ServerPages.Avatar(id), manager.GetBotInfo($"{id}")?.urlImage)
        );
        Assert.All(new[] { "0", "-3", "abc", "", null, "999", "100000" }, id => Assert.False(manager.IsBot(id)));
    }

    [AppFact]
    public void Whatever_the_decoder_lets_through_of_100_000_mangled_tickets_is_safe_to_use()
    {
        using var shell = new TestShell();
        Log.ModLog(log => log.ErrorEnabled = false);
        var original = Ticket("ann", "bob");
        (original.Users[0].ServerRegions, original.Users[0].ServerPings) = (["eu"], [20]);
        original.QueueResult = new()
        {
            MatchId = "m",
            ServerRegion = "eu",
            UserIds = ["ann"],
            Nicknames = ["Ann"],
        };
        var xml = Encoding.UTF8.GetString(Bytes(original));
        // The fixed seed makes each run produce the same sequence, so the case number in a failure
        // can be reproduced.
        var random = new Random(1);
        var accepted = 0;

        for (var i = 0; i < 100_000; i++)
        {
            var mangled = Mangle(xml, random);
            var fault = Record.Exception(() =>
            {
                if (Read(Encoding.UTF8.GetBytes(mangled)) is not { } ticket)
                    return;

                // Counts the tickets that the decoder let through. The calls after it have no
                // expected result; they only must not throw.
                accepted++;
                Array.ForEach(ticket.Users, ticket.Describe);
                Ticket("ann", "bob").CopyFrom(ticket);
                MatchmakingManager.CreateQueueUserHashtable(ticket);
                MatchmakingManager.CreateSearchFilter(ticket, new(), TimeSpan.Zero);
            });
            if (fault is not null)
                Assert.Fail($"Case {i}: {mangled}\n{fault}");
        }
        // Guards the test itself: with too few accepted tickets the calls above would hardly run,
        // and with too many the mangling would be too mild.
        Assert.InRange(accepted, 10_000, 90_000);
    }

    /// <summary>
    /// The first id becomes the owner, and each id doubles as nickname and image URL. The
    /// QueueMatchedUser lists all get one entry for each user, which a caller can then spoil.
    /// </summary>
    internal static QueueTicket Ticket(params string[] userIds) =>
        new()
        {
            TicketId = "ticket",
            OwnerId = userIds[0],
            QueueName = "standard",
            Status = QueueTicketStatus.Created,
            Users = [.. userIds.Select(id => new TicketUser { UserId = id, Status = TicketUserStatus.Created })],
            QueueMatchedUserIds = [.. userIds],
            QueueMatchedUserNicknamens = [.. userIds],
            QueueMatchedUserImageUrls = [.. userIds],
            QueueMatchedUserMMRs = [.. new int[userIds.Length]],
        };

    // Mostly whole elements, because a document that no longer parses never gets as far as the ticket's own checks.
    private static string Mangle(string xml, Random random)
    {
        // The position lies between the CreatedAt element and the last closing tag, so whatever
        // precedes CreatedAt stays intact.
        var at = random.Next(xml.IndexOf("<CreatedAt", StringComparison.Ordinal), xml.LastIndexOf('<'));
        var start = xml.LastIndexOf('<', at);
        // If the nearest tag is a closing one, steps back to an opening tag, so a position inside
        // a closing UserId tag leads to the UserId element itself.
        while (xml[start + 1] == '/')
            start = xml.LastIndexOf('<', start - 1);
        var name = xml[(start + 1)..xml.IndexOfAny(['>', ' '], start)];
        var close = xml.IndexOf($"</{name}>", start, StringComparison.Ordinal);
        // Without a closing tag the element ends at its own bracket. Otherwise the 3 covers the
        // two characters before the name in the closing tag and the one after it.
        var end = close < 0 ? xml.IndexOf('>', start) + 1 : close + name.Length + 3;
        var (before, element, after) = (xml[..start], xml[start..end], xml[end..]);
        string[] values = ["", "-2147483648", "Matched", "bob", "&#1;", "<string />", new('9', 300)];
        // Out of 20 draws, 1 cuts the text off, 1 replaces a character, 3 swap the value, 4 make
        // the element nil, 5 double it and 6 remove it.
        return random.Next(20) switch
        {
            0 => xml[..at],
            1 => xml[..at] + (char)random.Next(256) + xml[(at + 1)..],
            < 5 => $"{before}<{name}>{values[random.Next(values.Length)]}</{name}>{after}",
            < 9 => $"{before}<{name} xsi:nil=\"true\" />{after}",
            < 14 => before + element + element + after,
            _ => before + after,
        };
    }

    private static byte[] Bytes(QueueTicket ticket) => (byte[])new TicketMessage { QueueTicket = ticket }.Serialize()!;

    private static QueueTicket? Read(byte[] bytes) =>
        ((TicketMessage)TicketMessage.DeserializeMessage(bytes)).QueueTicket;
}
