using System.Numerics;
using Lumora.Engine;
using Lumora.Engine.Graphics;

namespace Skarvo;

/// <summary>The blobs that stand in for shadows whenever the quality is too low for a shadow map.</summary>
internal sealed class GroundShadows(Vector3 sunDirection)
{
    private const int SIDES = 7;
    private const float LIFT = 0.1f;

    private static readonly Color Shade = Color.Hex(0x1B2150);
    private static readonly Mesh Blob = new MeshBuilder()
        .Disc(default, 1, Shade.WithAlpha(0.5f), Shade.WithAlpha(0.1f), sides: 8)
        .Build();

    private readonly ChunkedMesh _blobs = new(64);
    private readonly Node _layer = new("Blobs");
    private readonly Vector3 _lean = -(sunDirection with { Y = 0 }) / sunDirection.Y;

    /// <summary>A blob that leans away from the sun, and follows the ground as long as that has no step in it.</summary>
    public void Add(Vector3 foot, float radius, float height, Relief relief)
    {
        var along = Vector3.Normalize(_lean);
        var across = new Vector3(along.Z, 0, -along.X);
        var reach = Math.Min(_lean.Length() * height * 0.3f, radius * 1.2f);
        var center = foot + along * reach;
        var builder = _blobs.Near(foot);
        for (var i = 0; i < SIDES; i++)
            builder.Quad(
                Drape(center),
                Rim(i),
                Rim(i + 1),
                Drape(center),
                Shade.WithAlpha(0.42f),
                Shade.WithAlpha(0.1f)
            );

        Vector3 Rim(int corner)
        {
            var (sin, cos) = float.SinCosPi(2f * corner / SIDES);
            return Drape(center + along * cos * (radius + reach) + across * sin * radius);
        }

        Vector3 Drape(Vector3 point) =>
            point with
            {
                Y = LIFT + (relief.HeightAt(point) is var y && Math.Abs(y - foot.Y) < 1 ? y : foot.Y),
            };
    }

    /// <summary>A strip across the road, under something that spans it.</summary>
    public void AddAcross(Cut cut, float height, float width)
    {
        var builder = _blobs.Near(cut.Center);
        using (builder.At(cut.At(0, 0.03f) + cut.Forward * Vector3.Dot(_lean * height, cut.Forward), cut.Yaw))
            builder.Floor(default, 2 * cut.Wall, width, Shade.WithAlpha(0.28f));
    }

    /// <summary>A blob on the road that can be hidden by itself.</summary>
    public Node AddLoose(Vector3 ground, float radius) =>
        _layer.AddChild(
            new Model(Blob, Material.GroundMark) { LocalPosition = ground with { Y = 0.03f }, LocalScale = new(radius) }
        );

    public Node Build(Scene owner)
    {
        _layer.AddChild(_blobs.Build("Scenery blobs", owner, Material.GroundMark, castsShadow: false));
        _layer.Active = owner.Engine.Stage.Quality == QualityLevel.Low;

        // The quality can drop in mid-race, and the shadow map goes with it.
        var follow = new EveryFrame(_ => _layer.Active = owner.Engine.Stage.Quality == QualityLevel.Low);
        return new Node(nameof(GroundShadows)) { Children = { _layer }, Components = { follow } };
    }
}
