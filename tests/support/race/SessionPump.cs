using Lumora.Rollback;

namespace Skarvo.Testing;

/// <summary>Works a session as a runner does, but simulates nothing. Its wheel never rests: the worst case for the wire.</summary>
public sealed class SessionPump
{
    private readonly IInputSession _session;
    private readonly SlotInput[] _inputs = new SlotInput[RelayLimits.SEATS];
    private int _polledTick;

    public SessionPump(IInputSession session)
    {
        _session = session;
        session.Open(new GameSetup(new byte[28], RelayLimits.SEATS, [0]));
    }

    public int ReadTick { get; private set; }

    /// <summary>How many seats were not absent in the last tick read.</summary>
    public int Present { get; private set; }

    public void Update(double seconds)
    {
        _session.Update(seconds);
        if (_session.HasEnded || _session.Setup is not { } setup)
            return;

        while (ReadTick < _session.ConfirmedTick)
            Read(++ReadTick, _inputs.AsSpan(0, setup.PlayerCount));
        _polledTick = Math.Max(_polledTick, ReadTick);
        while (_polledTick < (int)_session.Clock + _session.InputDelay)
            _session.SubmitInput(++_polledTick, setup.LocalSlots[0], (uint)_polledTick * 7919 & InputWord.CONTROLS);
    }

    private void Read(int tick, Span<SlotInput> inputs)
    {
        _session.ReadConfirmed(tick, inputs);
        Present = 0;
        foreach (var input in inputs)
            Present += input.IsAbsent ? 0 : 1;
        if (tick % _session.ChecksumInterval == 0)
            _session.ReportChecksum(tick, (ulong)tick);
    }
}
