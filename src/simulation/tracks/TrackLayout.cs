using System.Collections.Immutable;

namespace Skarvo.Simulation;

/// <summary>A track as evenly spaced sections, from behind the grid to the end of the run-off past the goal.</summary>
public sealed class TrackLayout(ImmutableArray<TrackSection> sections)
{
    /// <summary>The distance between sections, and between the centre path's points.</summary>
    public const int SPACING = 4;

    public const int FIRST_DISTANCE = -24;

    /// <summary>The start line, just ahead of the grid.</summary>
    public const int START_DISTANCE = 16;

    /// <summary>The straight past the goal, on which finishers coast and brake.</summary>
    public const int RUN_OFF = 120;

    /// <summary>
    /// The centre path has no points on the grid: its point 0 is the first section and its point 1 the start line.
    /// Bots hold their lanes until they pass point 1.
    /// </summary>
    const int GRID_SECTIONS = (START_DISTANCE - FIRST_DISTANCE) / SPACING - 1;

    public ImmutableArray<TrackSection> Sections { get; } = sections;

    public TrackSection Start => At(START_DISTANCE);
    public TrackSection Goal => Sections[^(RUN_OFF / SPACING + 1)];

    /// <summary>The section at a distance, between the sampled ones; beyond the ends, the first or the last.</summary>
    public TrackSection At(Fix distance)
    {
        var place = (distance - FIRST_DISTANCE) / SPACING;
        int index = int.Clamp(place.FloorToInt(), 0, Sections.Length - 2);
        return TrackSection.Lerp(Sections[index], Sections[index + 1], place - index);
    }

    /// <summary>The distance of a point of the centre path, such as a car's road index.</summary>
    public static int DistanceOf(int roadIndex) =>
        roadIndex == 0 ? FIRST_DISTANCE : START_DISTANCE + (roadIndex - 1) * SPACING;

    /// <summary>The point of the centre path nearest to a distance.</summary>
    public static int RoadIndexAt(Fix distance) => int.Max(((distance - START_DISTANCE) / SPACING).RoundToInt() + 1, 0);

    /// <summary>A path with one point for each of the centre path's.</summary>
    internal TrackPath ToPath(Func<TrackSection, FixVector3> point) =>
        new(Sections.Take(1).Concat(Sections.Skip(1 + GRID_SECTIONS)).Select(point));
}
