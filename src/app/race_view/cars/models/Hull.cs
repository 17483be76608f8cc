using System.Numerics;
using Lumora.Engine.Graphics;

namespace Skarvo;

/// <summary>The body below the windows: a skin over the design's sections, with arches cut out for the wheels.</summary>
internal sealed class Hull
{
    private const float END_LENGTH = 0.13f;
    private const float END_WIDTH = 0.78f;

    // Along the car and up from the hub, in arch radii, nose first. The two feet stand on the sill.
    private static readonly Vector2[] ArchShape =
    [
        new(1.02f, float.NegativeInfinity),
        new(0.84f, 0.58f),
        new(0.34f, 0.96f),
        new(-0.34f, 0.96f),
        new(-0.84f, 0.58f),
        new(-1.02f, float.NegativeInfinity),
    ];

    private readonly Vector2[] _widths;
    private readonly Vector2[] _shoulders;
    private readonly Vector2[] _crowns;
    private readonly Vector2[] _sills;
    private readonly Axle[] _archedAxles;
    private readonly float _clearance;

    public Hull(CarDesign design, Axle[] axles)
    {
        var sections = design.All("section", atLeast: 2);
        _widths = Array.ConvertAll(sections, section => new Vector2(section[0], section[1]));
        _shoulders = Array.ConvertAll(sections, section => new Vector2(section[0], section[2]));
        _crowns = Array.ConvertAll(sections, section => new Vector2(section[0], section[3]));
        _clearance = design.One("sill")[0];
        _archedAxles = Array.FindAll(axles, axle => axle.Outset < axle.Width);
        _sills = [new(Nose, _clearance), .. _archedAxles.SelectMany(Arch), new(Tail, _clearance)];
    }

    public float Nose => _widths[0].X + END_LENGTH;
    public float Tail => _widths[^1].X - END_LENGTH;

    public float HalfWidth(float z) => Along(_widths, z);

    /// <summary>The height of the upper surface.</summary>
    public float Deck(float x, float z) => Along([.. Section(z)[2..].Select(point => point.AsVector2())], Math.Abs(x));

    /// <summary>Draws the right half.</summary>
    public void DrawSkin(MeshBuilder skin, Paint paint, Paint sill)
    {
        var stations = _widths.Concat(_sills[1..^1]).Select(point => point.X).OrderDescending().Distinct();
        List<Vector3[]> rings = [.. stations.Select(Section)];
        rings = [End(rings[0], Nose), .. rings, End(rings[^1], Tail)];
        foreach (var (front, rear) in rings.Zip(rings.Skip(1)))
            for (var i = 0; i < front.Length - 1; i++)
                skin.Quad(rear[i], rear[i + 1], front[i + 1], front[i], i == 0 ? sill : paint);

        skin.Polygon([rings[0][0] with { X = 0 }, .. rings[0]], paint);
        skin.Polygon([.. Enumerable.Reverse(rings[^1]), rings[^1][0] with { X = 0 }], paint);
    }

    /// <summary>Draws the right half of the floor, the wheel wells and the lips round the arches.</summary>
    public void DrawUnderside(MeshBuilder details, Paint lips)
    {
        foreach (var (front, rear) in _sills.Zip(_sills.Skip(1)))
        {
            var (near, far) = (Under(front), Under(rear));
            details.Quad(near, Inward(near, 0.45f), Inward(far, 0.45f), far, CarPalette.Dark);
            details.Quad(Inward(near, 0.45f), Inward(near, 0), Inward(far, 0), Inward(far, 0.45f), CarPalette.Dark);
        }

        foreach (var axle in _archedAxles)
        {
            var well = Arch(axle).Select(point => Inward(new(0, point.Y - 0.02f, point.X), 0));
            details.Extrude([.. well], Vector3.UnitX * (HalfWidth(axle.Z) - axle.Width - 0.1f), CarPalette.Dark);
            details.Loft([.. Arch(axle).Select(point => Lip(axle, point))], lips);
        }

        // Without these, a wreck on its back is a black hole in the picture.
        details.Box(new(0.19f, _clearance, 0), new(0.38f, 0.04f, 3), CarPalette.Steel);
        details.Box(new(0.2f, _clearance - 0.03f, -0.3f), new(0.1f, 0.04f, 2.6f), CarPalette.Chrome);

        // A low bonnet lies below the tops of the arches, which must not show through it.
        Vector3 Inward(Vector3 point, float share) =>
            new(point.X * share, Math.Min(point.Y, Along(_crowns, point.Z) - 0.1f), point.Z);

        Vector3 Under(Vector2 sill) =>
            sill.X == Nose || sill.X == Tail
                ? End(Section(sill.X), sill.X)[0]
                : new(HalfWidth(sill.X) - 0.09f, sill.Y, sill.X);
    }

    /// <summary>The plan of a bar that wraps round the nose (1) or the tail (-1).</summary>
    public Vector3[] BumperOutline(float end, float y, float reach)
    {
        var tip = end > 0 ? Nose : Tail;
        var (corner, flank) = (tip - end * END_LENGTH, tip - end * 0.34f);
        Vector3[] right =
        [
            new(HalfWidth(corner) * END_WIDTH + reach / 2, y, tip + end * reach),
            new(HalfWidth(corner) + 0.05f, y, corner + end * reach / 2),
            new(HalfWidth(flank) + 0.04f, y, flank),
        ];
        return [.. right, .. Enumerable.Reverse(right).Select(point => point with { X = -point.X })];
    }

    // The points run from high X to low X; beyond them the ends hold.
    private static float Along(Vector2[] points, float x)
    {
        var next = Array.FindIndex(points, point => point.X <= x);
        if (next <= 0)
            return points[next == 0 ? 0 : ^1].Y;
        var (from, to) = (points[next - 1], points[next]);
        return float.Lerp(from.Y, to.Y, (x - from.X) / (to.X - from.X));
    }

    private static Vector3[] End(Vector3[] ring, float z)
    {
        var middle = (ring[0].Y + ring[^1].Y) / 2;
        return Array.ConvertAll(ring, point => new Vector3(point.X * END_WIDTH, float.Lerp(middle, point.Y, 0.84f), z));
    }

    private IEnumerable<Vector2> Arch(Axle axle) =>
        ArchShape.Select(point => new Vector2(
            axle.Z + point.X * axle.ArchRadius,
            Math.Max(_clearance, axle.Radius + point.Y * axle.ArchRadius)
        ));

    private Vector3[] Lip(Axle axle, Vector2 point)
    {
        var inner = new Vector3(HalfWidth(point.X), point.Y, point.X);
        var outward = Vector3.Normalize(new(0, Math.Max(0, point.Y - axle.Radius), point.X - axle.Z));
        var (proud, sunk) = (Vector3.UnitX * Math.Max(0.05f, axle.Outset - 0.02f), Vector3.UnitX * -0.1f);
        return [inner + sunk, inner + proud, inner + proud + outward * 0.06f, inner + sunk + outward * 0.13f];
    }

    // From the sill up the flank and over to the middle. The wings swell where a low body would not clear a wheel.
    private Vector3[] Section(float z)
    {
        var (width, sill, shoulder, crown) = (HalfWidth(z), Along(_sills, z), Along(_shoulders, z), Along(_crowns, z));
        foreach (var axle in _archedAxles)
            shoulder = Math.Max(shoulder, axle.Radius + axle.ArchRadius + 0.1f - 0.62f * (z - axle.Z) * (z - axle.Z));

        var waist = Math.Max(sill, _clearance + 0.16f);
        return
        [
            new(width - 0.09f, sill, z),
            new(width, waist, z),
            new(width, Math.Max(waist, shoulder - 0.2f), z),
            new(width * 0.93f, shoulder - 0.05f, z),
            new(width * 0.76f, shoulder, z),
            new(width * 0.46f, crown, z),
            new(0, crown + 0.02f, z),
        ];
    }
}
