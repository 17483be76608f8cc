/*
 * Proves that the shapes a mesh builder draws are whole and face the right way. The solids share
 * one test, which looks up a drawing and its known volume by name, builds it several times over
 * under a transform and measures the volume of the result. Flat ground shapes enclose nothing, so
 * only their normals are checked.
 */
using System.Numerics;
using Lumora.Engine;
using Lumora.Engine.Graphics;

namespace Lumora.Tests;

public class MeshBuilderTests
{
    private static readonly Color Red = new(1, 0, 0);
    /// <summary>
    /// An L of area 3, a 2 by 1 foot with a unit square on it. It starts at the inward corner,
    /// which a simple convex outline would not have.
    /// </summary>
    private static readonly Vector3[] Ell =
    [
        new(1, 1, 0),
        new(2, 1, 0),
        new(2, 0, 0),
        new(0, 0, 0),
        new(0, 2, 0),
        new(1, 2, 0),
    ];

    /// <summary>
    /// The volumes follow from the sizes: the roof narrows to a ridge and fills half of its 2 by 1
    /// by 3 box, so 3, and the cone a third of π times 3, so π.
    /// </summary>
    private static readonly Dictionary<string, (Action<MeshBuilder> Draw, float Volume)> Solids = new()
    {
        ["box"] = (b => b.Box(new(5, 1, 0), new(1, 2, 3), Red), 6),
        ["roof"] = (b => b.TaperedBox(default, new(2, 1, 3), new(0, 3), Red), 3),
        ["bevelled box"] = (b => b.BevelledBox(default, new(2), 0.1f, Red), 7.89f),
        ["beam"] = (b => b.Beam(default, new(0, 4, 0), 1, 2, Red), 8),
        ["cylinder"] = (b => b.Cylinder(default, new(-2, 0, 0), 1, Red, 64), 2 * MathF.PI),
        ["cone"] = (b => b.Cone(default, new(0, -3, 0), 1, Red, 64), MathF.PI),
        ["sphere"] = (b => b.Sphere(new(1, 2, 3), 1, Red, 48), 4.19f),
        ["lump"] = (b => b.Lump(default, Vector3.One, Red, seed: 1, roughness: 0.01f, sides: 48), 4.19f),
        ["lathe from the top"] = (b => b.Lathe([new(1, 1), new(1, 0)], Red, 64), MathF.PI),
        ["concave extrusion"] = (b => b.Extrude(Ell, Vector3.UnitZ, Red), 3),
        ["extrusion backwards"] = (b => b.Extrude(Ell, -Vector3.UnitZ, Red), 3),
    };

    public static TheoryData<string> SolidNames => [.. Solids.Keys];

    [Theory]
    [MemberData(nameof(SolidNames))]
    public void SolidsAreClosedAndFaceOutwardsAlsoMirroredCopiedAndChunked(string name)
    {
        var (draw, volume) = Solids[name];
        var once = new MeshBuilder();
        draw(once);
        var builder = new MeshBuilder();
        // Doubling the scale multiplies the volume by 8. The mirrored sides each hold a copy of
        // the finished mesh and a fresh drawing, which makes four solids in all.
        using (builder.At(new(3, 4, 5), yaw: 30, scale: 2))
            builder.BothSides(() => draw(builder.Add(once.Build())));

        var measured = 0f;
        foreach (var mesh in builder.BuildChunks(2))
        foreach (var triangle in mesh.Indices.Chunk(3))
        {
            var corners = Array.ConvertAll(triangle, index => mesh.Vertices[index].Position);
            // The cross product points the way the winding faces and is twice the triangle's area
            // long.
            var area = Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]);
            Assert.True(
                Vector3.Dot(area, mesh.Vertices[triangle[0]].Normal) > -1e-5f,
                "The normal opposes the winding."
            );
            // Adds the signed volume of the tetrahedron between the triangle and the origin. The
            // sum is the enclosed volume only if the surface is closed and faces outwards; a hole
            // or a flipped face shifts it.
            measured += Vector3.Dot(corners[0], area) / 6;
        }
        // For the box this expects 4 * 8 * 6 = 192. The two percent allow for round shapes made of
        // flat faces.
        Assert.InRange(measured / (4 * 8 * volume), 0.98f, 1.02f);
    }

    [Fact]
    public void GroundShapesFaceUp()
    {
        var mesh = new MeshBuilder()
            .Floor(default, 1, 1, Red)
            .Disc(default, 1, Red, Color.Clear)
            .Ribbon([new(-1, 0, 0), new(-1, 0, 5)], [new(1, 0, 0), new(1, 0, 5)], Red)
            .Build();

        Assert.All(mesh.Vertices, vertex => Assert.Equal(1, vertex.Normal.Y, 4));
    }
}
