using Lumora.Realtime;
using Lumora.Rollback;

namespace Skarvo.Server;

/// <summary>One player slot of a relayed race: who holds it, and what it has sent for the ticks to come.</summary>
internal sealed class RelaySeat
{
    /// <summary>A player this silent is absent until heard again, long before its connection is given up.</summary>
    private const int SILENT_TICKS = Ticks.PER_SECOND;

    private const int TICKS_AHEAD = 2 * RelayLimits.INPUTS_PER_PACKET;

    /// <summary>Each visit is sent the whole race so far.</summary>
    private const int MAX_VISITS = 8;

    private readonly (int Tick, uint Controls)[] _coming = new (int, uint)[TICKS_AHEAD];
    private readonly Queue<SlotMessage> _messages = [];
    private (int Tick, uint Controls) _latest = (-SILENT_TICKS, 0);
    private int _messageCount;
    private int _visits;

    /// <summary>The seat stays its first holder's for the whole race.</summary>
    public string? UserId { get; private set; }

    public RoomMember? Member { get; private set; }
    public bool CanBeTaken => Member is null && _visits < MAX_VISITS;

    /// <summary>The holder has every tick up to this one, or is sure to get it.</summary>
    public int DeliveredTick { get; set; }

    /// <summary>A reading for the holder's clock that it has not been sent yet.</summary>
    public int? Offset { get; set; }

    public void Take(RoomMember member)
    {
        (Member, UserId, DeliveredTick, Offset) = (member, member.UserId, 0, null);
        _visits++;
    }

    public void Vacate() => Member = null;

    /// <summary>Vacates the seat for good.</summary>
    public void Bar() => (Member, _visits) = (null, MAX_VISITS);

    public void Offer(int tick, uint controls, int confirmedTick)
    {
        WireReader.Require(controls <= InputWord.CONTROLS, "An input carries the relay's flags.");

        // Too late for its own tick, an input is still the best one to repeat.
        if (tick <= confirmedTick && tick > _latest.Tick)
            _latest = (tick, controls);
        else if (tick > confirmedTick && tick <= confirmedTick + TICKS_AHEAD)
            _coming[tick % TICKS_AHEAD] = (tick, controls);
    }

    public void Queue(SlotMessage message)
    {
        WireReader.Require(
            message.Bytes.Length <= RelayLimits.MESSAGE_BYTES && _messageCount++ < RelayLimits.MESSAGES_PER_SEAT,
            "Too many messages, or too long a one."
        );
        _messages.Enqueue(message.SentBy(Member!.ActorNumber));
    }

    /// <summary>Settles the seat's input word of the next tick.</summary>
    public uint Confirm(int tick, out SlotMessage? message)
    {
        if (_coming[tick % TICKS_AHEAD].Tick == tick)
            _latest = _coming[tick % TICKS_AHEAD];
        var word = Member is null || tick - _latest.Tick > SILENT_TICKS ? InputWord.ABSENT : _latest.Controls;
        return _messages.TryDequeue(out message) ? word | InputWord.HAS_MESSAGE : word;
    }
}
