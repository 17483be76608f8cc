using System.Numerics;

namespace Lumora.Engine;

/// <summary>An upright rectangle, given by its corner of least x and y.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Rect(Vector2 min, Vector2 size)
        : this(min.X, min.Y, size.X, size.Y) { }

    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(XMax, YMax);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => Min + Size / 2;
    public bool IsEmpty => !(Width > 0 && Height > 0);

    public static Rect Between(Vector2 a, Vector2 b) => new(Vector2.Min(a, b), Vector2.Abs(b - a));

    public bool Contains(Vector2 point) => point.X >= X && point.X < XMax && point.Y >= Y && point.Y < YMax;

    public Rect Intersect(Rect other)
    {
        var min = Vector2.Max(Min, other.Min);
        return new(min, Vector2.Max(Vector2.Zero, Vector2.Min(Max, other.Max) - min));
    }

    /// <summary>What is left inside the margins, with y up. Negative margins grow the rectangle.</summary>
    public Rect Inset(Edges margins) => new(Min + new Vector2(margins.Left, margins.Bottom), Size - margins.Total);

    public Rect Moved(Vector2 by) => new(Min + by, Size);

    /// <summary>The smallest upright rectangle around this one after a transformation.</summary>
    public Rect Transformed(Matrix3x2 by)
    {
        var size = Vector2.Abs(new(by.M11, by.M12)) * Width + Vector2.Abs(new(by.M21, by.M22)) * Height;
        return new(Vector2.Transform(Center, by) - size / 2, size);
    }

    public override string ToString() => $"({X}, {Y}, {Width} x {Height})";
}
