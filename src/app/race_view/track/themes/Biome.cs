using Lumora.Engine;
using Skarvo.Simulation;

namespace Skarvo;

/// <summary>The landscape of a theme: its ground, its road and what grows there.</summary>
internal sealed partial record Biome
{
    /// <summary>From the lowest up. The one that holds elevation 0 meets the road.</summary>
    public required Stratum[] Strata { get; init; }

    /// <summary>The usual elevation away from the road.</summary>
    public required float Rise { get; init; }

    /// <summary>How far the broad hills and hollows depart from it.</summary>
    public required float Roll { get; init; }

    /// <summary>The same for the small bumps.</summary>
    public required float Bumps { get; init; }

    public required MountainRange Mountains { get; init; }
    public required Color Asphalt { get; init; }
    public required Color CenterLine { get; init; }
    public required Color Verge { get; init; }
    public required BarrierStyle Barrier { get; init; }
    public required Growth[] Scatter { get; init; }

    /// <summary>The small things underfoot, which only high quality shows.</summary>
    public required Prop[] Details { get; init; }

    /// <summary>What is left lying on the verge, to be knocked away.</summary>
    public required Prop Clutter { get; init; }

    public static Biome Of(TrackTheme theme) =>
        theme switch
        {
            TrackTheme.Coast => Coast,
            TrackTheme.Desert => Desert,
            TrackTheme.Nepal => Nepal,
            _ => Snow,
        };

    public int StratumAt(float elevation)
    {
        var index = Strata.Length - 1;
        while (index > 0 && elevation < Strata[index].From)
            index--;
        return index;
    }
}
