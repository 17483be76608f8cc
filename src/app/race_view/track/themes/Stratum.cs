using Lumora.Engine;

namespace Skarvo;

/// <summary>The ground from one elevation up to the next stratum's. Its colour drifts between two.</summary>
/// <param name="Level">The height of a flat step; without one the ground slopes with the elevation.</param>
/// <param name="Riser">The colour of the wall up to it from the stratum below.</param>
internal sealed record Stratum(float From, Color Color, Color OtherColor, float? Level, Color Riser)
{
    public bool IsWater { get; private init; }

    public static Stratum Slope(float from, uint color, uint other, uint riser = 0) =>
        new(from, Color.Hex(color), Color.Hex(other), null, Color.Hex(riser));

    public static Stratum Step(float from, float level, uint color, uint other, uint riser = 0) =>
        Slope(from, color, other, riser) with
        {
            Level = level,
        };

    public static Stratum Water(float from, float level, uint color, uint other) =>
        Step(from, level, color, other) with
        {
            IsWater = true,
        };

    public float HeightAt(float elevation) => Level ?? elevation;
}
