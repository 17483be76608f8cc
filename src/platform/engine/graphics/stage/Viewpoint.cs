using System.Numerics;

namespace Lumora.Engine.Graphics;

/// <summary>What a camera sees of the world in a picture of a given shape.</summary>
public readonly struct Viewpoint
{
    public Viewpoint(Camera camera, float aspect)
    {
        (Position, Right, Up, Forward) = (camera.Position, camera.Right, camera.Up, camera.Forward);
        var up = Math.Max(Slope(camera.FieldOfView), Slope(camera.MinHorizontalFieldOfView) / aspect);
        Spread = new Vector2(up * aspect, up);

        var (near, far) = (camera.Near, camera.Far);
        var projection = new Matrix4x4
        {
            M11 = 1 / Spread.X,
            M22 = 1 / Spread.Y,
            M33 = (far + near) / (far - near),
            M34 = 1,
            M43 = -2 * far * near / (far - near),
        };
        ToClip = Matrix4x4.CreateLookToLeftHanded(Position, Forward, Up) * projection;
    }

    public Vector3 Position { get; }
    public Vector3 Right { get; }
    public Vector3 Up { get; }
    public Vector3 Forward { get; }

    /// <summary>Half the picture's width and height at a distance of one.</summary>
    public Vector2 Spread { get; }

    /// <summary>From the world to clip space, where the picture and its depth run from -1 to 1.</summary>
    public Matrix4x4 ToClip { get; }

    public float DepthOf(Vector3 point) => Vector3.Dot(point - Position, Forward);

    internal static float Slope(float fieldOfView) => MathF.Tan(float.DegreesToRadians(fieldOfView / 2));
}
