namespace Lumora.Rollback;

/// <summary>One player's seat in a game whose ticks a room's relay confirms.</summary>
public sealed partial class RelaySession(IRelayLink link, SimulationLog log) : IInputSession
{
    /// <summary>The relay hears of received ticks at least this often, also while no input is taken.</summary>
    const double MAX_SILENT_TICKS = 3;

    readonly RelayWire _wire = new();
    readonly RoomClock _clock = new();
    readonly uint[] _inputs = new uint[RelayLimits.INPUTS_PER_PACKET];
    GameSetup? _proposal;
    int _newestInputTick;
    double _sentAt;

    public GameSetup? Setup { get; private set; }
    public double Clock => _clock.Now;
    public int InputDelay => _clock.InputDelay;
    public int ConfirmedTick { get; private set; }
    public int ChecksumInterval => Ticks.PER_CHECKSUM;
    public bool HasEnded { get; private set; }

    public void Open(GameSetup proposal)
    {
        _proposal = proposal;
        link.Listen(Receive);
    }

    public void Update(double seconds)
    {
        HasEnded |= !link.IsOpen;
        _clock.Advance(seconds * Ticks.PER_SECOND, ReceivedTick);

        // Not in Open: the first update's time may have begun long before it, which would spoil the stamp.
        if (_proposal is { } proposal)
        {
            _proposal = null;
            var request = new SeatRequest
            {
                Config = proposal.Config,
                Seats = proposal.PlayerCount,
                Stamp = Stamp,
            };
            Send(_wire.Write(RelayOp.Join, request));
        }
        if (Setup is not null && _clock.LocalTime - _sentAt > MAX_SILENT_TICKS)
            SendInputs();
    }

    public void SubmitInput(int tick, int slot, uint controls)
    {
        _inputs[tick % _inputs.Length] = controls & InputWord.CONTROLS;
        _newestInputTick = tick;

        // The ticks of one long frame share a packet.
        if (tick >= (int)Clock + InputDelay)
            SendInputs();
    }

    public void SubmitMessage(int slot, SlotMessage message)
    {
        if (Setup is null)
            log.Error("A message was dropped: the game has not started.");
        else
            Send(_wire.Write(RelayOp.Message, new MessageParcel(message)));
    }

    public void ReportChecksum(int tick, ulong checksum) =>
        Send(_wire.Write(RelayOp.Checksum, new ChecksumReport { Tick = tick, Checksum = checksum }));

    public void Close()
    {
        link.Send(_wire.Write(RelayOp.Leave), isReliable: true);
        link.Close();
        HasEnded = true;
    }

    int Stamp => RelayWire.Stamp(_clock.LocalTime);

    /// <summary>Sends every input whose tick has not come back confirmed.</summary>
    void SendInputs()
    {
        Span<uint> run = stackalloc uint[Math.Clamp(_newestInputTick - ReceivedTick, 0, _inputs.Length)];
        int first = _newestInputTick - run.Length + 1;
        for (int i = 0; i < run.Length; i++)
            run[i] = _inputs[(first + i) % _inputs.Length];

        var header = new InputHeader
        {
            Stamp = Stamp,
            Received = ReceivedTick,
            FirstTick = first,
            Count = run.Length,
        };
        Send(_wire.Write(RelayOp.Inputs, header, run), isReliable: false);
        _sentAt = _clock.LocalTime;
    }

    void Send(ReadOnlySpan<byte> message, bool isReliable = true)
    {
        if (!HasEnded)
            link.Send(message, isReliable);
    }
}
