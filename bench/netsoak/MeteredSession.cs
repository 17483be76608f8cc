using System.Diagnostics;
using Lumora.Rollback;

namespace Skarvo.Bench;

/// <summary>A real session that keeps the checksum of every verified tick, and knows when its runner last asked it anything.</summary>
internal sealed class MeteredSession(IInputSession session) : IInputSession
{
    private long _askedAt;
    private long _askedAtProcessorNs;

    /// <summary>Of tick 1, 2 and so on.</summary>
    public List<ulong> Checksums { get; } = [];

    /// <summary>A rollback asks nothing of the session, so the runner's time since its last question is the rollback's.</summary>
    public double MillisecondsSinceAsked => Stopwatch.GetElapsedTime(_askedAt).TotalMilliseconds;

    /// <summary>The same as processor time of the runner's thread.</summary>
    public double ProcessorMillisecondsSinceAsked => (ThreadClock.Nanoseconds - _askedAtProcessorNs) / 1e6;

    public GameSetup? Setup => session.Setup;
    public double Clock => session.Clock;

    public int InputDelay
    {
        get
        {
            Asked();
            return session.InputDelay;
        }
    }

    public int ConfirmedTick
    {
        get
        {
            Asked();
            return session.ConfirmedTick;
        }
    }

    // Every tick, so that a race that parts is caught at the tick where it does.
    public int ChecksumInterval => 1;

    public bool HasEnded => session.HasEnded;

    public void Open(GameSetup proposal) => session.Open(proposal);

    public void Update(double seconds) => session.Update(seconds);

    public void SubmitInput(int tick, int slot, uint controls) => session.SubmitInput(tick, slot, controls);

    public void SubmitMessage(int slot, SlotMessage message) => session.SubmitMessage(slot, message);

    public void ReadConfirmed(int tick, Span<SlotInput> inputs) => session.ReadConfirmed(tick, inputs);

    public void ReportChecksum(int tick, ulong checksum)
    {
        Checksums.Add(checksum);
        if (tick % session.ChecksumInterval == 0)
            session.ReportChecksum(tick, checksum);
    }

    public void Close() => session.Close();

    private void Asked() => (_askedAt, _askedAtProcessorNs) = (Stopwatch.GetTimestamp(), ThreadClock.Nanoseconds);
}
