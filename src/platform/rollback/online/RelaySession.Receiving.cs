/*
 * Turns the relay's messages into confirmed inputs for the runner. Receive decodes each one, and
 * Handle stores tick runs in the history and parcels in the queue. Both must be there before
 * Confirm raises ConfirmedTick, after which ReadConfirmed takes the tick's words and messages out
 * again. Start has to come first, since it creates the history that the rest works on.
 */
namespace Lumora.Rollback;

public sealed partial class RelaySession
{
    readonly Queue<SlotMessage> _messages = [];
    InputHistory? _history;

    /// <summary>How many of the queued messages belong to confirmed ticks.</summary>
    int _claimedMessages;
    /// <summary>
    /// The last tick the runner took; the one after it must still be in the history.
    /// </summary>
    int _readTick;

    int ReceivedTick => _history?.LastTick ?? 0;

    /// <summary>
    /// Relies on ticks being read once and in order: the queue holds no tick numbers, so a flag
    /// simply takes the oldest message, slot by slot.
    /// </summary>
    public void ReadConfirmed(int tick, Span<SlotInput> inputs)
    {
        _readTick = tick;
        var words = _history![tick];
        for (int slot = 0; slot < inputs.Length; slot++)
        {
            var message = (words[slot] & InputWord.HAS_MESSAGE) != 0 ? _messages.Dequeue() : null;
            _claimedMessages -= message is null ? 0 : 1;
            inputs[slot] = new(words[slot] & InputWord.CONTROLS, (words[slot] & InputWord.ABSENT) != 0, message);
        }
    }

    void Receive(ReadOnlySpan<byte> message)
    {
        if (HasEnded)
            return;
        try
        {
            Handle(_wire.Open(message));
        }
        catch (InvalidDataException exception)
        {
            End($"The relay sent a bad message. {exception.Message}");
        }
    }

    /// <summary>
    /// A second Start, or a Message that comes before Start or finds the queue full, falls through
    /// to the default case and so ends the session.
    /// </summary>
    void Handle(RelayOp op)
    {
        switch (op)
        {
            case RelayOp.Start when _history is null:
                Start(_wire.Read<SeatGrant>());
                break;
            case RelayOp.Dismissed:
                End(Setup is null ? "The room has no seat in its game." : "The room has taken the seat away.");
                break;
            case RelayOp.Ticks when _history is null:
                // It has overtaken the start, and will come again.
                break;
            case RelayOp.Ticks:
                TakeTicks(_history, _wire.Read<TickHeader>());
                Confirm(_history);
                break;
            case RelayOp.Message
                when _history is not null && _messages.Count < RelayLimits.SEATS * RelayLimits.MESSAGES_PER_SEAT:
                _messages.Enqueue(_wire.Read<MessageParcel>().Unwrap());
                Confirm(_history);
                break;
            case RelayOp.Mismatch:
                log.Error($"Checksum mismatch at tick {_wire.Read<ChecksumReport>().Tick}.");
                break;
            default:
                throw new InvalidDataException($"{op} was not expected.");
        }
    }

    void Start(SeatGrant grant)
    {
        if (grant.Slot >= grant.Seats)
            throw new InvalidDataException("The seat does not exist.");
        _history = new InputHistory(grant.Seats);
        _clock.Sample(grant.Offset);
        Setup = new GameSetup(grant.Config, grant.Seats, [grant.Slot]);
    }

    /// <summary>
    /// Adds only the ticks that follow LastTick. With LastTick 10, a run of 5 from tick 8 starts at
    /// i = 3 and adds 11 and 12; a run from 13 gives i = -2 and adds none.
    /// </summary>
    void TakeTicks(InputHistory history, TickHeader header)
    {
        Span<uint> run = stackalloc uint[header.Count * history.Seats];
        _wire.ReadRun(run, history.Seats);
        if (header.Offset is { } offset)
            _clock.Sample(offset);

        // Ticks beyond a gap are dropped: the relay repeats all that we have not acknowledged.
        for (int i = history.LastTick + 1 - header.FirstTick; i >= 0 && i < header.Count; i++)
            run.Slice(i * history.Seats, history.Seats).CopyTo(history.Append());
        if (!history.Remembers(_readTick + 1))
            End("The game has fallen too far behind its room.");
    }

    /// <summary>A tick is confirmed once its messages, which travel apart from it, are here too.</summary>
    void Confirm(InputHistory history)
    {
        while (ConfirmedTick < history.LastTick)
        {
            // Kept local until the tick passes, so that a tick still waiting is counted afresh
            // next time. With 1 claimed and 2 queued, a tick with two flags needs 3 and waits.
            int claimed = _claimedMessages;
            foreach (uint word in history[ConfirmedTick + 1])
                claimed += (word & InputWord.HAS_MESSAGE) != 0 ? 1 : 0;
            if (claimed > _messages.Count)
                return;
            _claimedMessages = claimed;
            ConfirmedTick++;
        }
    }

    /// <summary>
    /// Once set, HasEnded makes Receive ignore further messages and Send drop outgoing ones.
    /// </summary>
    void End(string reason)
    {
        log.Error(reason);
        HasEnded = true;
    }
}
