namespace Lumora.Rollback;

/// <summary>The confirmed inputs and checksums of a game: enough to run it again and find where two runs part.</summary>
public sealed class Recording(RecordingFlags flags)
{
    const int EXPECTED_TICKS = 120 * Ticks.PER_SECOND;

    /// <summary>One entry per slot, tick after tick.</summary>
    public List<SlotInput> Inputs { get; } = new((flags & RecordingFlags.Input) != 0 ? EXPECTED_TICKS : 0);

    public List<(int Tick, ulong Checksum)> Checksums { get; } = new(EXPECTED_TICKS / Ticks.PER_CHECKSUM);

    internal void Add<TFrame>(TFrame frame, ReadOnlySpan<SlotInput> inputs)
        where TFrame : FrameBase<TFrame>
    {
        if ((flags & RecordingFlags.Input) != 0)
            Inputs.AddRange(inputs);
        if ((flags & RecordingFlags.Checksums) != 0 && frame.Number % Ticks.PER_CHECKSUM == 0)
            Checksums.Add((frame.Number, frame.Checksum()));
    }
}
