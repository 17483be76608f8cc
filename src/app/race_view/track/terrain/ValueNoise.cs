using System.Numerics;

namespace Skarvo;

/// <summary>Smooth randomness over the ground, the same on every visit. All values run from -1 to 1.</summary>
internal readonly struct ValueNoise(int seed)
{
    /// <param name="size">About the distance from a crest to a trough.</param>
    public float At(Vector3 point, float size)
    {
        var (x, z) = (point.X / size, point.Z / size);
        var (column, row) = ((int)MathF.Floor(x), (int)MathF.Floor(z));
        var (across, along) = (Ramp(x - column, 0, 1), Ramp(z - row, 0, 1));
        return float.Lerp(
            float.Lerp(Speckle(column, row), Speckle(column + 1, row), across),
            float.Lerp(Speckle(column, row + 1), Speckle(column + 1, row + 1), across),
            along
        );
    }

    /// <summary>Unrelated from each cell to the next.</summary>
    public float Speckle(int column, int row)
    {
        var hash = (uint)(column * 73856093 ^ row * 19349663 ^ (seed + 1) * 83492791);
        hash = (hash ^ hash >> 16) * 0x7FEB352D;
        hash = (hash ^ hash >> 15) * 0x846CA68B;
        return (hash >> 8) / (float)(1 << 23) - 1;
    }

    /// <summary>Eases from 0 to 1 as the value goes from one bound to the other.</summary>
    public static float Ramp(float value, float from, float to)
    {
        var t = Math.Clamp((value - from) / (to - from), 0, 1);
        return t * t * (3 - 2 * t);
    }
}
