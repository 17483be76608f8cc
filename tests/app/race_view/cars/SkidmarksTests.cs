/*
 * Lays marks point by point and inspects the mesh they leave, with no engine running. AddSkidMark
 * returns the index of its point, which the caller hands back with the next one to continue the
 * trail.
 */
using System.Numerics;

namespace Skarvo.Tests;

public class SkidmarksTests
{
    private readonly Skidmarks _marks = new();

    [Fact]
    public void A_trail_is_drawn_from_its_second_point_facing_up_and_skips_points_that_are_too_close()
    {
        Assert.Equal(Skidmarks.NO_MARK, Add(0, Skidmarks.NO_MARK, intensity: -0.1f));
        Assert.Equal(0, Add(0, Skidmarks.NO_MARK, intensity: 2));
        // Too close to the last point, so the same index comes back and nothing is drawn.
        Assert.Equal(0, Add(1.4f, 0));
        Assert.All(_marks.Mesh.Vertices, vertex => Assert.Equal(0u, vertex.Rgba));

        Assert.Equal(1, Add(2, 0, intensity: 0.5f));
        var quad = _marks.Mesh.Vertices[4..8];
        Assert.Equal(
            [new(-0.1125f, 0.02f, 0), new(0.1125f, 0.02f, 0), new(-0.1125f, 0.02f, 2), new Vector3(0.1125f, 0.02f, 2)],
            quad.Select(vertex => vertex.Position)
        );
        // The top byte is the alpha. The first point's intensity of 2 is capped at 255, and 0.5
        // gives 127.5, cut to 127.
        Assert.Equal([255u, 255, 127, 127], quad.Select(vertex => vertex.Rgba >> 24));
        foreach (
            var corners in _marks.Mesh.Indices[6..12].Select(index => _marks.Mesh.Vertices[index].Position).Chunk(3)
        )
            Assert.True(Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]).Y > 0);
    }

    [Fact]
    public void The_ring_wraps_and_a_wiped_trail_goes_on_from_its_last_point()
    {
        var last = Skidmarks.NO_MARK;
        for (var i = 0; i < Skidmarks.MAX_MARKS; i++)
            last = Add(2 * i, last);
        // Wiping clears the colours but keeps the points, so the next mark can still start at
        // 1022, the last one laid, while its index wraps to 0.
        _marks.ResetSkidmarks();

        Assert.Equal(0, Add(1024, last));
        Assert.Equal(
            [1022f, 1022, 1024, 1024],
            _marks.Mesh.Vertices.Where(vertex => vertex.Rgba != 0).Select(vertex => vertex.Position.Z)
        );
    }

    private int Add(float z, int lastIndex, float intensity = 1) =>
        _marks.AddSkidMark(new(0, 0, z), Vector3.UnitY, intensity, lastIndex);
}
