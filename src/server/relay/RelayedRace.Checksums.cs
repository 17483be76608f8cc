/*
 * Compares the checksums that players report for the same confirmed tick, to find out when their
 * races have parted. TakeChecksum files a report by tick and seat, and calls Settle if another
 * seated player's differs. Settle announces the dispute, and dismisses the outvoted seats once
 * more than half of the seated players agree.
 */
using Lumora.Realtime;
using Lumora.Rollback;

namespace Skarvo.Server;

internal sealed partial class RelayedRace
{
    /// <summary>How many checksums of each seat are kept. An older one, from a late starter, is not compared.</summary>
    private const int KEPT_CHECKSUMS = 32;

    /// <summary>
    /// A ring of rows, one for each checksum tick, with a cell for each seat. With 6 seats, the
    /// 33rd checksum starts at cell 33 % 32 * 6 = 6, over the first.
    /// </summary>
    private readonly ChecksumReport[] _checksums = new ChecksumReport[KEPT_CHECKSUMS * seatCount];
    private bool _hasReportedMismatch;

    public void TakeChecksum(RelaySeat seat, ChecksumReport report)
    {
        WireReader.Require(
            report.Tick > 0 && report.Tick <= ConfirmedTick && report.Tick % Ticks.PER_CHECKSUM == 0,
            "No checksum is due at this tick."
        );
        var reports = _checksums.AsSpan(report.Tick / Ticks.PER_CHECKSUM % KEPT_CHECKSUMS * seatCount, seatCount);
        ref var own = ref reports[Array.IndexOf(_seats, seat)];
        // A seat's first report for a tick stands, and a late one cannot replace a newer one in
        // the same cell.
        if (own.Tick >= report.Tick)
            return;

        own = report;
        var isDisputed = false;
        for (var slot = 0; slot < seatCount; slot++)
            isDisputed |= HasVoted(slot, reports, report.Tick) && reports[slot].Checksum != report.Checksum;
        if (isDisputed)
            Settle(report, reports);
    }

    /// <summary>The majority is of all who race, not of those who have reported, so it takes two at least.</summary>
    private void Settle(ChecksumReport disputed, ReadOnlySpan<ChecksumReport> reports)
    {
        // Races that have parted once differ ever after, and one who lies could fill the log.
        if (!_hasReportedMismatch)
        {
            _hasReportedMismatch = true;
            room.Log($"Checksum mismatch at tick {disputed.Tick}.");
            Broadcast(wire.Write(RelayOp.Mismatch, disputed));
        }

        // Counted before anyone is dismissed, so the threshold stays put during the loop. Of 4
        // players, 2 votes do not suffice (4 > 4 fails), but 3 do.
        var players = _seats.Count(seat => seat.Member is not null);
        for (var slot = 0; slot < seatCount; slot++)
            if (HasVoted(slot, reports, disputed.Tick) && 2 * CountVotesFor(reports[slot], reports) > players)
                DismissAllBut(reports[slot], reports);
    }

    /// <summary>
    /// The tick must match, as a row may still hold reports from 32 checksums earlier.
    /// </summary>
    private bool HasVoted(int slot, ReadOnlySpan<ChecksumReport> reports, int tick) =>
        _seats[slot].Member is not null && reports[slot].Tick == tick;

    private int CountVotesFor(ChecksumReport report, ReadOnlySpan<ChecksumReport> reports)
    {
        var votes = 0;
        for (var slot = 0; slot < seatCount; slot++)
            if (HasVoted(slot, reports, report.Tick) && reports[slot].Checksum == report.Checksum)
                votes++;
        return votes;
    }

    private void DismissAllBut(ChecksumReport majority, ReadOnlySpan<ChecksumReport> reports)
    {
        for (var slot = 0; slot < seatCount; slot++)
        {
            if (!HasVoted(slot, reports, majority.Tick) || reports[slot].Checksum == majority.Checksum)
                continue;
            room.Log($"Seat {slot} is outvoted on the checksum of tick {majority.Tick}, and leaves the race.");
            Dismiss(_seats[slot]);
        }
        // The remaining voters agree, so a later mismatch is reported afresh.
        _hasReportedMismatch = false;
    }
}
