namespace Lumora.Rollback;

/// <summary>Keeps a client just far enough ahead of its room for its inputs to arrive before their ticks are due.</summary>
sealed class RoomClock
{
    public const int MAX_INPUT_DELAY = 2;

    /// <summary>With no word from the room the clock stops this far ahead, where its inputs still fit one packet.</summary>
    const int MAX_LEAD = RelayLimits.INPUTS_PER_PACKET - MAX_INPUT_DELAY;

    const int SAMPLES = 64;
    const double SHARE_IN_TIME = 0.9;

    /// <summary>Lets the next packet stand in for a lost one.</summary>
    const double SPARE_TICKS = 1;

    /// <summary>A larger error is mended at once; a smaller one by a change of pace that nobody sees.</summary>
    const double JUMP_TICKS = 10;
    const double PACE_PER_TICK_OF_ERROR = 0.02;
    const double MAX_PACE_CHANGE = 0.08;

    /// <summary>Prediction this deep is not worth any input delay, so a near server costs none.</summary>
    const double FREE_DEPTH = 7;
    const double DEPTH_PER_DELAY = 4;
    const double DELAY_HYSTERESIS = 0.75;

    const double LONGEST_STEADY_FRAME = 6;
    const double SMOOTHING = 0.02;

    readonly int[] _offsets = new int[SAMPLES];
    int _sampleCount;
    double _frameTicks = 1;
    double _depth;

    /// <summary>This client's own time in ticks, which stamps its packets.</summary>
    public double LocalTime { get; private set; }

    /// <summary>The time to show, in the room's ticks.</summary>
    public double Now { get; private set; }

    public int InputDelay { get; private set; }

    /// <summary>Notes the room's time at which a packet arrived, less its stamp.</summary>
    public void Sample(int offset) => _offsets[_sampleCount++ % SAMPLES] = offset;

    public void Advance(double ticks, int receivedTick)
    {
        LocalTime += ticks;
        if (_sampleCount == 0)
            return;

        // An input waits for the next frame before it leaves, so slow frames need a longer lead.
        _frameTicks += (Math.Min(ticks, LONGEST_STEADY_FRAME) - _frameTicks) * SMOOTHING;
        double target = LocalTime + SlowOffset() + _frameTicks + SPARE_TICKS - InputDelay;
        double error = target - (Now + ticks);
        double next =
            Math.Abs(error) > JUMP_TICKS
                ? target
                : Now + ticks * (1 + Math.Clamp(error * PACE_PER_TICK_OF_ERROR, -MAX_PACE_CHANGE, MAX_PACE_CHANGE));
        Now = Math.Max(Now, Math.Min(next, receivedTick + MAX_LEAD));
        ChooseInputDelay(Math.Clamp(Now + InputDelay - receivedTick, 0, Ticks.MAX_PREDICTED));
    }

    // A quantile, not a mean: it follows the jitter and ignores the odd packet held up by a stall.
    double SlowOffset()
    {
        Span<int> sorted = stackalloc int[Math.Min(_sampleCount, SAMPLES)];
        _offsets.AsSpan(0, sorted.Length).CopyTo(sorted);
        sorted.Sort();
        return sorted[(int)((sorted.Length - 1) * SHARE_IN_TIME)] / RelayWire.STAMPS_PER_TICK;
    }

    void ChooseInputDelay(double depth)
    {
        _depth += (depth - _depth) * SMOOTHING;
        double wanted = Math.Clamp((_depth - FREE_DEPTH) / DEPTH_PER_DELAY, 0, MAX_INPUT_DELAY);
        if (Math.Abs(wanted - InputDelay) > DELAY_HYSTERESIS)
            InputDelay = (int)Math.Round(wanted);
    }
}
