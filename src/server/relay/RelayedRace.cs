using Lumora.Realtime;
using Lumora.Rollback;

namespace Skarvo.Server;

/// <summary>A race as the relay sees it: a clock, seats, and inputs that it confirms without understanding them.</summary>
internal sealed partial class RelayedRace(HostedRoom room, RelayWire wire, byte[] config, int seatCount)
{
    /// <summary>A packet repeats this many ticks, and every so many packets all that is unacknowledged.</summary>
    private const int REPEATED_TICKS = 4;

    /// <summary>A player further behind than this is sent what it lacks reliably, once.</summary>
    private const int MAX_UNACKNOWLEDGED_TICKS = 40;

    private readonly double _startedAt = room.Now;
    private readonly RelaySeat[] _seats = [.. Enumerable.Range(0, seatCount).Select(_ => new RelaySeat())];
    private readonly InputHistory _history = new(seatCount);
    private readonly List<SlotMessage> _messages = [];
    private int _rounds;

    public double StartedAt => _startedAt;

    /// <summary>In ticks. A tick is due when the time reaches its number.</summary>
    private double Time => (room.Now - _startedAt) * Ticks.PER_SECOND;

    private int ConfirmedTick => _history.LastTick;

    public RelaySeat? SeatOf(RoomMember member)
    {
        foreach (var seat in _seats)
            if (seat.Member == member)
                return seat;
        return null;
    }

    public void Admit(RoomMember member, int stamp)
    {
        var slot = Array.FindIndex(_seats, seat => seat.UserId == member.UserId);
        if (slot < 0)
            slot = Array.FindIndex(_seats, seat => seat.UserId is null);
        if (slot < 0 || !_seats[slot].CanBeTaken || !_history.Remembers(1))
        {
            member.Send(wire.Write(RelayOp.Dismissed), Delivery.Reliable);
            return;
        }

        _seats[slot].Take(member);
        var grant = new SeatGrant
        {
            Config = config,
            Seats = seatCount,
            Slot = slot,
            Offset = OffsetOf(stamp),
        };
        member.Send(wire.Write(RelayOp.Start, grant), Delivery.Reliable);
        foreach (var message in _messages)
            member.Send(wire.Write(RelayOp.Message, new MessageParcel(message)), Delivery.Reliable);
        SendBacklog(_seats[slot]);
    }

    public void TakeInputs(RelaySeat seat, InputHeader header)
    {
        WireReader.Require(header.Received <= ConfirmedTick, "A tick is acknowledged before it was sent.");
        Span<uint> run = stackalloc uint[header.Count];
        wire.ReadRun(run);
        for (var i = 0; i < run.Length; i++)
            seat.Offer(header.FirstTick + i, run[i], ConfirmedTick);
        seat.DeliveredTick = Math.Max(seat.DeliveredTick, header.Received);
        seat.Offset = OffsetOf(header.Stamp);
    }

    /// <summary>Confirms the ticks that are due, whoever is late, and tells the players.</summary>
    public void Advance()
    {
        var due = (int)Time;
        if (ConfirmedTick >= due)
            return;

        var fresh = due - ConfirmedTick;
        while (ConfirmedTick < due)
            ConfirmNextTick();
        _rounds++;
        foreach (var seat in _seats)
            if (seat.Member is not null)
                SendNews(seat, fresh);
    }

    private int OffsetOf(int stamp) => RelayWire.Stamp(Time) - stamp;

    private void ConfirmNextTick()
    {
        var words = _history.Append();
        for (var slot = 0; slot < words.Length; slot++)
        {
            words[slot] = _seats[slot].Confirm(ConfirmedTick, out var message);
            if (message is null)
                continue;
            _messages.Add(message);
            Broadcast(wire.Write(RelayOp.Message, new MessageParcel(message)));
        }
    }

    /// <param name="fresh">The ticks confirmed in this round: more than one when the server has fallen behind.</param>
    private void SendNews(RelaySeat seat, int fresh)
    {
        var missing = ConfirmedTick - seat.DeliveredTick;
        if (!_history.Remembers(seat.DeliveredTick + 1))
        {
            Dismiss(seat);
        }
        else if (missing > MAX_UNACKNOWLEDGED_TICKS)
        {
            SendBacklog(seat);
        }
        else
        {
            // A server that has fallen behind catches up in the same one message, rather than leave a gap to fill later.
            var repeated = fresh + REPEATED_TICKS - 1;
            var count = _rounds % REPEATED_TICKS == 0 ? missing : Math.Min(missing, repeated);
            SendTicks(seat, ConfirmedTick - count + 1, count, Delivery.Unreliable);
        }
    }

    private void SendBacklog(RelaySeat seat)
    {
        while (seat.DeliveredTick < ConfirmedTick)
        {
            var count = Math.Min(ConfirmedTick - seat.DeliveredTick, RelayLimits.TICKS_PER_MESSAGE);
            SendTicks(seat, seat.DeliveredTick + 1, count, Delivery.Reliable);
            seat.DeliveredTick += count;
        }
    }

    private void SendTicks(RelaySeat seat, int first, int count, Delivery delivery)
    {
        Span<uint> run = stackalloc uint[count * seatCount];
        for (var i = 0; i < count; i++)
            _history[first + i].CopyTo(run[(i * seatCount)..]);
        var header = new TickHeader
        {
            FirstTick = first,
            Count = count,
            Offset = seat.Offset,
        };
        seat.Offset = null;
        seat.Member!.Send(wire.Write(RelayOp.Ticks, header, run, seatCount), delivery);
    }

    private void Dismiss(RelaySeat seat)
    {
        seat.Member!.Send(wire.Write(RelayOp.Dismissed), Delivery.Reliable);
        seat.Bar();
    }

    private void Broadcast(ReadOnlySpan<byte> message)
    {
        foreach (var seat in _seats)
            seat.Member?.Send(message, Delivery.Reliable);
    }
}
