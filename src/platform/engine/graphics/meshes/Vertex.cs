using System.Numerics;
using System.Runtime.InteropServices;

namespace Lumora.Engine.Graphics;

/// <summary>One corner of a face, laid out as the GPU reads it.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct Vertex(Vector3 position, Vector3 normal, Paint paint, Vector2 uv = default)
{
    public Vector3 Position = position;
    public Vector3 Normal = normal;
    public Vector2 Uv = uv;

    /// <summary>As <see cref="Color.ToRgba32"/> packs it.</summary>
    public uint Rgba = paint.Color.ToRgba32();

    /// <summary>Gloss in the lowest byte and glow in the next.</summary>
    public uint Finish = new Color(paint.Gloss, paint.Glow, 0, 0).ToRgba32();
}
