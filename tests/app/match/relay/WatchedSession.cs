/*
 * Passes a race's calls on to a RelaySession and keeps notes for the tests. SubmitInput stores the
 * controls by tick, and ReadConfirmed takes them out again to compare them with what the server
 * confirmed.
 */
using Lumora.Rollback;

namespace Skarvo.Tests;

/// <summary>A real session, with a record of every verified tick and of the inputs that came too late for theirs.</summary>
internal sealed class WatchedSession(RelaySession session) : IInputSession
{
    private readonly Dictionary<int, uint> _submitted = [];

    /// <summary>Of tick 1, 2 and so on.</summary>
    public List<ulong> Checksums { get; } = [];

    public int MissedInputs { get; private set; }
    public bool IsLying { get; set; }

    public GameSetup? Setup => session.Setup;
    public double Clock => session.Clock;
    public int InputDelay => session.InputDelay;
    public int ConfirmedTick => session.ConfirmedTick;
    /// <summary>
    /// One makes the runner report every tick, so Checksums has no gaps. ReportChecksum passes on
    /// only the ticks that fall on the real session's interval.
    /// </summary>
    public int ChecksumInterval => 1;
    public bool HasEnded => session.HasEnded;

    public void Open(GameSetup proposal) => session.Open(proposal);

    public void Update(double seconds) => session.Update(seconds);

    public void SubmitInput(int tick, int slot, uint controls) =>
        session.SubmitInput(tick, slot, _submitted[tick] = controls);

    public void SubmitMessage(int slot, SlotMessage message) => session.SubmitMessage(slot, message);

    public void ReadConfirmed(int tick, Span<SlotInput> inputs)
    {
        // The real session fills the span first. A tick counts as missed if nothing was submitted
        // for it or if other controls were confirmed.
        session.ReadConfirmed(tick, inputs);
        if (!_submitted.Remove(tick, out var controls) || controls != inputs[Setup!.LocalSlots[0]].Controls)
            MissedInputs++;
    }

    public void ReportChecksum(int tick, ulong checksum)
    {
        Checksums.Add(checksum);
        // The slot plus one is added so that liars differ from each other too: slot 0 adds 1, slot
        // 1 adds 2.
        if (tick % session.ChecksumInterval == 0)
            session.ReportChecksum(tick, IsLying ? checksum + (ulong)Setup!.LocalSlots[0] + 1 : checksum);
    }

    public void Close() => session.Close();
}
