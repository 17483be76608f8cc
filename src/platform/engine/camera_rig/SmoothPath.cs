using System.Numerics;

namespace Lumora.Engine.Graphics;

/// <summary>A curve through waypoints, which are in the node's space and so move with it.</summary>
public sealed class SmoothPath(params Vector3[] waypoints) : Node
{
    /// <summary>The point in the world at a position counted in waypoints, held at the ends.</summary>
    public Vector3 PointAt(float position)
    {
        position = Math.Clamp(position, 0, waypoints.Length - 1);
        var from = (int)position;
        var to = Math.Min(from + 1, waypoints.Length - 1);
        var (t, u) = (position - from, 1 - (position - from));
        var (leaving, arriving) = (waypoints[from] + Heading(from) / 3, waypoints[to] - Heading(to) / 3);
        return TransformPoint(
            u * u * (u * waypoints[from] + 3 * t * leaving) + t * t * (3 * u * arriving + t * waypoints[to])
        );
    }

    private Vector3 Heading(int index)
    {
        var (before, after) = (Math.Max(index - 1, 0), Math.Min(index + 1, waypoints.Length - 1));
        return (waypoints[after] - waypoints[before]) / Math.Max(after - before, 1);
    }
}
