using System.Numerics;

namespace Lumora.Engine.Graphics;

/// <summary>Trails the camera's follow target.</summary>
public sealed class FollowBody : ICameraBody
{
    /// <summary>The seconds that it takes to settle along each of the target's axes; zero sticks to the target.</summary>
    public Vector3 Damping { get; set; }

    public Vector3 Place(VirtualCamera camera, float seconds)
    {
        if (camera.FollowTarget is not { } target)
            return camera.Position;

        var gap = Vector3.Transform(target.Position - camera.Position, Quaternion.Inverse(target.Rotation));
        for (var axis = 0; axis < 3; axis++)
            gap[axis] *= Smoothing.Share(Damping[axis], seconds);
        return camera.Position + Vector3.Transform(gap, target.Rotation);
    }
}
