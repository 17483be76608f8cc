using System.Numerics;
using System.Runtime.CompilerServices;

namespace Lumora.Engine.Graphics;

/// <summary>The part of the world that a matrix maps into clip space.</summary>
public readonly struct Frustum
{
    private readonly Sides _sides;

    public Frustum(Matrix4x4 toClip)
    {
        var columns = Matrix4x4.Transpose(toClip);
        for (var axis = 0; axis < 3; axis++)
        {
            _sides[2 * axis] = columns.W + columns[axis];
            _sides[2 * axis + 1] = columns.W - columns[axis];
        }
    }

    /// <summary>False only when the box is certainly outside.</summary>
    public bool MayContain(Bounds bounds)
    {
        if (bounds.IsEmpty)
            return false;
        var (center, reach) = (new Vector4(bounds.Center, 1), new Vector4(bounds.Size / 2, 0));
        foreach (var side in _sides)
            if (Vector4.Dot(side, center) + Vector4.Dot(Vector4.Abs(side), reach) < 0)
                return false;
        return true;
    }

    /// <summary>The six planes.</summary>
    [InlineArray(6)]
    private struct Sides
    {
        private Vector4 _first;
    }
}
