using System.Numerics;

namespace Skarvo;

/// <summary>A direction from which flat shapes are cast on to a car, with the axes in which they are given.</summary>
/// <param name="MinFacing">Faces that are turned further away than this cosine are passed over.</param>
/// <param name="Nearest">So is whatever does not reach this far towards the viewer.</param>
internal readonly record struct DecalView(Vector3 Across, Vector3 Up, Vector3 Outward, float MinFacing, float Nearest)
{
    public static readonly DecalView Top = new(Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, 0.2f, 0);
    public static readonly DecalView Right = new(Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX, 0.3f, 0.3f);
    public static readonly DecalView Left = new(-Vector3.UnitZ, Vector3.UnitY, -Vector3.UnitX, 0.3f, 0.3f);
    public static readonly DecalView Front = new(Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, 0.15f, 1.6f);
    public static readonly DecalView Back = new(Vector3.UnitX, Vector3.UnitY, -Vector3.UnitZ, 0.15f, 1.6f);

    public Vector2 Flatten(Vector3 point) => new(Vector3.Dot(point, Across), Vector3.Dot(point, Up));
}
