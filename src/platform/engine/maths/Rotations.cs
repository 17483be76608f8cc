using System.Numerics;

namespace Lumora.Engine;

/// <summary>Rotations in the left-handed world, with angles in degrees.</summary>
public static class Rotations
{
    /// <summary>Rolls about Z, then pitches about X (positive: nose down), then yaws about Y (positive: right).</summary>
    public static Quaternion Euler(float x, float y, float z) =>
        Quaternion.CreateFromYawPitchRoll(
            float.DegreesToRadians(y),
            float.DegreesToRadians(x),
            float.DegreesToRadians(z)
        );

    public static Quaternion Yaw(float degrees) => Euler(0, degrees, 0);

    /// <summary>The upright rotation that turns +Z towards the direction; no rotation for a zero direction.</summary>
    public static Quaternion Look(Vector3 direction) =>
        Quaternion.CreateFromYawPitchRoll(
            MathF.Atan2(direction.X, direction.Z),
            MathF.Atan2(-direction.Y, float.Hypot(direction.X, direction.Z)),
            0
        );

    public static void LookAt(this Node node, Vector3 point) => node.Rotation = Look(point - node.Position);
}
