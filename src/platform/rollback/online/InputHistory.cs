namespace Lumora.Rollback;

/// <summary>The confirmed input words of the last <see cref="RelayLimits.HISTORY_TICKS"/> ticks.</summary>
public sealed class InputHistory(int seats)
{
    // Pages are made as the game reaches them, so a short game never pays for the whole history.
    const int TICKS_PER_PAGE = 20 * Ticks.PER_SECOND;

    readonly uint[]?[] _pages = new uint[RelayLimits.HISTORY_TICKS / TICKS_PER_PAGE][];

    public int Seats => seats;

    /// <summary>Ticks count from 1.</summary>
    public int LastTick { get; private set; }

    public Span<uint> this[int tick]
    {
        get
        {
            var (page, row) = int.DivRem((tick - 1) % RelayLimits.HISTORY_TICKS, TICKS_PER_PAGE);
            return (_pages[page] ??= new uint[TICKS_PER_PAGE * seats]).AsSpan(row * seats, seats);
        }
    }

    /// <summary>Whether the tick has not been overwritten yet.</summary>
    public bool Remembers(int tick) => tick > LastTick - RelayLimits.HISTORY_TICKS;

    /// <summary>Adds a tick, whose words the caller fills.</summary>
    public Span<uint> Append() => this[++LastTick];
}
