using Lumora.Rollback;
using Skarvo.Simulation;

namespace Skarvo;

/// <summary>Who is ahead of whom while the race runs.</summary>
public static class RaceOrder
{
    /// <summary>From 1: by road index, then by world Z, then by the frame's order. A car that is not there comes last.</summary>
    public static int PositionOf(Frame frame, EntityId car)
    {
        var isRacing = frame.Cars.Has(car);
        var (position, hasPassedOwn) = (1, false);
        foreach (var other in frame.Cars)
        {
            hasPassedOwn |= other == car;
            var lead = isRacing ? GameUI.PlayerHelper.Of(frame, other).LeadOver(GameUI.PlayerHelper.Of(frame, car)) : 1;
            if (lead > 0 || (lead == 0 && !hasPassedOwn))
                position++;
        }

        return position;
    }
}
