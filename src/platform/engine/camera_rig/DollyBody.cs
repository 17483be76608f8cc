using System.Numerics;

namespace Lumora.Engine.Graphics;

/// <summary>Rides a path.</summary>
public sealed class DollyBody(SmoothPath path) : ICameraBody
{
    public SmoothPath Path => path;

    /// <summary>Counted in waypoints, from 0 at the first.</summary>
    public float PathPosition { get; set; }

    public Vector3 Place(VirtualCamera camera, float seconds) =>
        path.IsDestroyed ? camera.Position : path.PointAt(PathPosition);
}
