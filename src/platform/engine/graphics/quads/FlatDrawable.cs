using System.Numerics;

namespace Lumora.Engine.Graphics;

/// <summary>A flat thing in its node's XY plane, which reads the right way round when looked at along +Z.</summary>
public abstract class FlatDrawable : QuadDrawable
{
    private protected FlatDrawable() { }

    /// <summary>Lies in the picture's plane instead, whichever camera looks and however the node is turned.</summary>
    public bool FacesCamera { get; set; }

    public override Bounds WorldBounds
    {
        get
        {
            if (Tint.A <= 0 || Extent == Vector2.Zero)
                return Bounds.Empty;
            var reach = Extent.X * WorldMatrix.X.Length() + Extent.Y * WorldMatrix.Y.Length();
            return Bounds.Around(Position, new Vector3(reach));
        }
    }

    /// <summary>The width and height, centred on the node.</summary>
    public abstract Vector2 Extent { get; }

    /// <summary>One local unit to the right and one up, in the world.</summary>
    private protected (Vector3 Right, Vector3 Up) Axes(in Viewpoint view)
    {
        var (right, up) = (WorldMatrix.X.AsVector3(), WorldMatrix.Y.AsVector3());
        return FacesCamera ? (view.Right * right.Length(), view.Up * up.Length()) : (right, up);
    }
}
