using System.Numerics;
using Lumora.Engine.Graphics;

namespace Skarvo;

/// <summary>Faces that run along the road from one cut to another.</summary>
internal static class RoadShapes
{
    extension(ChunkedMesh mesh)
    {
        /// <summary>A level strip between two offsets, which may be given in either order.</summary>
        public void Lane(Cut near, Cut far, Func<Cut, float> from, Func<Cut, float> to, Paint paint, float height = 0)
        {
            if (from(near) + from(far) > to(near) + to(far))
                (from, to) = (to, from);
            mesh.Near(near.Center)
                .Quad(
                    near.At(from(near), height),
                    far.At(from(far), height),
                    far.At(to(far), height),
                    near.At(to(near), height),
                    paint
                );
        }

        /// <summary>Sweeps a profile of (gap beyond the wall, height) points, which runs away from the road.</summary>
        public void Sweep(
            Cut near,
            Cut far,
            float side,
            ReadOnlySpan<Vector2> profile,
            params ReadOnlySpan<Paint> paints
        )
        {
            var builder = mesh.Near(near.Beside(side, 0));
            var (first, last) = side > 0 ? (near, far) : (far, near);
            for (var i = 0; i < profile.Length - 1; i++)
            {
                var (inner, outer) = (profile[i], profile[i + 1]);
                builder.Quad(
                    first.Beside(side, inner.X, inner.Y),
                    last.Beside(side, inner.X, inner.Y),
                    last.Beside(side, outer.X, outer.Y),
                    first.Beside(side, outer.X, outer.Y),
                    paints[Math.Min(i, paints.Length - 1)]
                );
            }
        }
    }

    /// <summary>The stretch as pairs of cuts about a step apart, with a count of them.</summary>
    public static IEnumerable<(Cut Near, Cut Far, int Index)> Pieces(this Course course, Stretch stretch, float step)
    {
        var count = Math.Max(1, (int)MathF.Round(stretch.Length / step));
        var near = course.At(stretch.From);
        for (var index = 0; index < count; index++)
        {
            var far = course.At(stretch.From + stretch.Length * (index + 1) / count);
            yield return (near, far, index);
            near = far;
        }
    }
}
