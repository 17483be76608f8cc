/*
 * Places a node's local box in the world and tests two such boxes for overlap by looking for a
 * direction that separates them. Overlaps tries the face directions and edge cross products,
 * comparing the distance between centres with the widths from Width.
 */
using System.Numerics;

namespace Lumora.Engine.Physics;

/// <summary>A box in the world, turned any way.</summary>
internal readonly record struct OrientedBox(Vector3 Center, Quaternion Rotation, Vector3 Size)
{
    public static OrientedBox Of(Node node, Bounds local)
    {
        ref readonly var world = ref node.WorldMatrix;
        // The lengths of the matrix's axis rows are the world scale, ancestors included.
        var scale = new Vector3(world.X.Length(), world.Y.Length(), world.Z.Length());
        return new(node.TransformPoint(local.Center), node.Rotation, local.Size * scale);
    }

    /// <summary>Two boxes are apart exactly when a face of one, or a pair of edges, gives a direction that parts them.</summary>
    public bool Overlaps(in OrientedBox other)
    {
        var (mine, theirs) = (Matrix4x4.CreateFromQuaternion(Rotation), Matrix4x4.CreateFromQuaternion(other.Rotation));
        var (gap, mySize, theirSize) = (other.Center - Center, Size, other.Size);
        for (var i = 0; i < 3; i++)
        {
            if (Parts(mine[i].AsVector3()) || Parts(theirs[i].AsVector3()))
                return false;
            // Parallel edges give a zero cross product, which the tolerance in Parts keeps from
            // counting as a gap.
            for (var k = 0; k < 3; k++)
                if (Parts(Vector3.Cross(mine[i].AsVector3(), theirs[k].AsVector3())))
                    return false;
        }
        return true;

        // Doubling the gap allows full widths instead of halves: widths 2 and 4 with centres 3
        // apart give 6 against 6.0001, so touching boxes overlap.
        bool Parts(Vector3 direction) =>
            2 * Math.Abs(Vector3.Dot(gap, direction))
            > Width(mine, mySize, direction) + Width(theirs, theirSize, direction) + 1e-4f;
    }

    /// <summary>
    /// The transpose undoes the rotation, giving the direction in the box's own axes.
    /// </summary>
    private static float Width(in Matrix4x4 axes, Vector3 size, Vector3 direction) =>
        Vector3.Dot(size, Vector3.Abs(Vector3.TransformNormal(direction, Matrix4x4.Transpose(axes))));
}
