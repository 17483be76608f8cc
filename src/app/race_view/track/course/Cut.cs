using System.Numerics;
using Skarvo.Simulation;

namespace Skarvo;

/// <summary>A <see cref="TrackSection"/> in the view's numbers. A side is 1 for the right and -1 for the left.</summary>
internal readonly struct Cut(TrackSection section)
{
    public float Distance { get; } = section.Distance.ToFloat();
    public Vector3 Center { get; } = section.Center.ToVector3();
    public Vector3 Forward { get; } = section.Forward.ToVector3();
    public Vector3 Right { get; } = section.Right.ToVector3();
    public float Curvature { get; } = section.Curvature.ToFloat();
    public float RoadEdge { get; } = section.RoadEdge.ToFloat();
    public float Wall { get; } = section.Wall.ToFloat();
    public float RacingLine { get; } = section.RacingLine.ToFloat();
    public bool HasVerge { get; } = section.OffroadEdge > section.RoadEdge + 1;

    public float Yaw => float.RadiansToDegrees(MathF.Atan2(Forward.X, Forward.Z));

    public Vector3 At(float offset, float height = 0) => Center + Right * offset + Vector3.UnitY * height;

    /// <summary>The point that lies a gap beyond one of the walls.</summary>
    public Vector3 Beside(float side, float gap, float height = 0) => At(side * (Wall + gap), height);
}
