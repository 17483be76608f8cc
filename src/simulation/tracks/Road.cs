using System.Collections.Immutable;
using System.IO.Hashing;

namespace Skarvo.Simulation;

/// <summary>A track as the rules see it. It has no wall geometry: a wall is a distance from the centre path.</summary>
public sealed record Road
{
    public const int MAX_BARRELS = 64;

    public static FixVector2 BoxHalfSize => new(Fix.Half, Fix.Half);

    public required TrackPath CenterPath { get; init; }

    /// <summary>The racing line.</summary>
    public required TrackPath OptimalPath { get; init; }
    public ImmutableArray<Detour> Detours { get; init; } = [];
    public ImmutableArray<RoadDeform> RoadDeforms { get; init; } = [];

    /// <summary>Every barrel the race begins with; <see cref="Frame.IsBarrelStanding"/> tells which are left.</summary>
    public ImmutableArray<FixVector3> ExplosiveBarrels { get; init; } = [];

    /// <summary>The posts of the start gantry and the finish arch, which stand in the walls.</summary>
    public ImmutableArray<FixVector3> BoxColliders { get; init; } = [];
    public required Fix Width { get; init; }

    /// <summary>The width of the off-road strip on each side.</summary>
    public required Fix ExtraBufferOnRoadSide { get; init; }

    /// <summary>The speed factor at the road's edge.</summary>
    public required Fix OffroadSpeedFactorMin01 { get; init; }

    /// <summary>The speed factor at the wall.</summary>
    public required Fix OffroadSpeedFactorMax01 { get; init; }
    public required Point Goal { get; init; }

    /// <summary>A hash of all of the above.</summary>
    public ulong ComputeFingerprint() => Crc64.HashToUInt64(Serialize());

    /// <summary>Half the road's width and the off-road strip's, for a position on the way to a centre point.</summary>
    public (Fix HalfWidth, Fix SideBuffer) WidthAt(int roadIndex, FixVector3 position) =>
        IsRoadDeformed(roadIndex, position, out var halfWidth, out var sideBuffer)
            ? (halfWidth, sideBuffer)
            : (Width / 2, ExtraBufferOnRoadSide);

    public bool IsRoadDeformed(int roadIndex, FixVector3 position, out Fix halfWidth, out Fix sideBuffer)
    {
        foreach (var deform in RoadDeforms)
        {
            if (roadIndex < deform.TransitionStartIndex || roadIndex > deform.TransitionEndIndex)
                continue;
            var blend =
                roadIndex < deform.StartIndex ? Between(deform.TransitionStartIndex, deform.StartIndex, position)
                : roadIndex > deform.EndIndex ? Between(deform.TransitionEndIndex, deform.EndIndex, position)
                : Fix.One;
            halfWidth = Fix.Lerp(Width / 2, Width / 2 + deform.DeltaWidth / 2, blend);
            sideBuffer = Fix.Lerp(ExtraBufferOnRoadSide, deform.RemoveRoadSides ? 0 : ExtraBufferOnRoadSide, blend);
            return true;
        }
        (halfWidth, sideBuffer) = (0, 0);
        return false;
    }

    Fix Between(int from, int to, FixVector3 position) =>
        FrameHelpers.InverseLerp(CenterPath[from], CenterPath[to], position);

    ReadOnlySpan<byte> Serialize()
    {
        var stream = BitStream.ForWriting();
        WritePoints(BoxColliders);
        WritePoints(CenterPath);
        foreach (var detour in Detours)
        {
            Write(detour.EndIndex, detour.StartIndex);
            WritePoints(detour.PathPoints);
        }
        WritePoints(ExplosiveBarrels);
        WritePoints(OptimalPath);
        foreach (var deform in RoadDeforms)
        {
            Write(deform.EndIndex, deform.StartIndex, deform.TransitionEndIndex, deform.TransitionStartIndex);
            Write(deform.RemoveRoadSides ? 1 : 0, deform.DeltaWidth);
        }
        Write(ExtraBufferOnRoadSide, OffroadSpeedFactorMax01, OffroadSpeedFactorMin01, Width);
        WritePoints([Goal.Direction, Goal.Position]);
        return stream.Written;

        void WritePoints(IReadOnlyList<FixVector3> points)
        {
            Write(points.Count);
            foreach (var point in points)
                Write(point.X, point.Y, point.Z);
        }

        void Write(params ReadOnlySpan<Fix> values)
        {
            foreach (var value in values)
                stream.Bits((ulong)value.Raw, 64);
        }
    }
}
