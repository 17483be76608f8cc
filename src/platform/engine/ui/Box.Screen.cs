using System.Numerics;

namespace Lumora.Engine.UI;

// Screen positions are in pixels from the bottom left corner.
public partial class Box
{
    /// <summary>The same scale on both axes; <see cref="Node.LocalScale"/> has one for each.</summary>
    public float Scale
    {
        get => LocalScale.X;
        set => LocalScale = new(value, value, 1);
    }

    /// <summary>Degrees, anticlockwise.</summary>
    public float Angle
    {
        get => float.RadiansToDegrees(2 * MathF.Atan2(LocalRotation.Z, LocalRotation.W));
        set => LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, float.DegreesToRadians(value));
    }

    public Matrix3x2 LocalToScreen
    {
        get
        {
            EnsureArranged();
            var matrix = Matrix3x2.Identity;
            for (var box = this; box is not null; box = box.ParentBox)
                matrix *= box.LocalToParent;
            return matrix;
        }
    }

    /// <summary>Where the pivot is on the screen.</summary>
    public Vector2 ScreenPosition
    {
        get => LocalToScreen.Translation;
        set
        {
            if (ParentBox is { } parent)
                AnchoredPosition += parent.ToLocal(value) - LocalToParent.Translation;
        }
    }

    public Rect ScreenRect => Rect.Transformed(LocalToScreen);

    /// <summary>The room that the box takes in its parent's units, with its scale and turn.</summary>
    public Rect RectInParent => Rect.Transformed(LocalToParent);

    /// <summary>Moves all children without changing their layout.</summary>
    private protected virtual Vector2 ChildShift => Vector2.Zero;

    private protected virtual Matrix3x2 LocalToParent
    {
        get
        {
            var turn = LocalRotation.IsIdentity ? Matrix4x4.Identity : Matrix4x4.CreateFromQuaternion(LocalRotation);
            var corner = ParentBox is { } parent ? parent.ArrangedRect.Min + parent.ChildShift : Vector2.Zero;
            var (scale, at) = (LocalScale, corner + ArrangedRestingPoint + AnchoredPosition);
            return new(turn.M11 * scale.X, turn.M12 * scale.X, turn.M21 * scale.Y, turn.M22 * scale.Y, at.X, at.Y);
        }
    }

    public Vector2 ToLocal(Vector2 screenPoint) =>
        Matrix3x2.Invert(LocalToScreen, out var inverse) ? Vector2.Transform(screenPoint, inverse) : Vector2.Zero;
}
