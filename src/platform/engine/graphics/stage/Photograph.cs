using System.Numerics;

namespace Lumora.Engine.Graphics;

/// <summary>A wish for one picture of a model, taken from a direction and from as close as shows all of it.</summary>
public sealed class Photograph(Func<Node> subject, Texture texture, Vector3 from)
{
    private const float FIELD_OF_VIEW = 22;
    private const float FILL = 0.94f;

    public Texture Texture => texture;

    /// <summary>Builds the subject, and the camera and light for it. An atmosphere in the subject is used as it is.</summary>
    public (Drawable[] Drawables, Camera Camera, Atmosphere Atmosphere) Arrange()
    {
        var root = subject();
        var drawables = root.GetAllInChildren<Drawable>();
        var rotation = Rotations.Look(-from);
        var camera = new Camera
        {
            FieldOfView = FIELD_OF_VIEW,
            Target = texture,
            Background = Color.Clear,
            LocalRotation = rotation,
            LocalPosition = Vector3.Transform(Fit(drawables, Quaternion.Inverse(rotation)), rotation),
        };
        var atmosphere =
            root.GetInChildren<Atmosphere>()
            ?? new Atmosphere
            {
                SunDirection = Vector3.UnitY - 0.45f * camera.Right - 0.6f * camera.Forward,
                FogStart = camera.Far,
                FogEnd = 2 * camera.Far,
            };
        return ([.. drawables], camera, atmosphere);
    }

    // Each side of the view is pushed in until it touches the subject; the camera stands where opposite sides meet.
    private Vector3 Fit(List<Drawable> drawables, Quaternion toCameraAxes)
    {
        var spread = new Vector2(texture.Width / (float)texture.Height, 1) * Viewpoint.Slope(FIELD_OF_VIEW) * FILL;
        var (low, high) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var model in drawables.OfType<Model>())
        foreach (var vertex in model.Mesh.Vertices)
        {
            var point = Vector3.Transform(model.TransformPoint(vertex.Position), toCameraAxes);
            low = Vector2.Min(low, point.AsVector2() + spread * point.Z);
            high = Vector2.Max(high, point.AsVector2() - spread * point.Z);
        }

        var depth = (low - high) / (2 * spread);
        return new Vector3((low + high) / 2, Math.Min(depth.X, depth.Y));
    }
}
