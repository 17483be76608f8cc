/*
 * Quads pile up in one vertex array until the style or texture changes or the array is full, and
 * then go out in a single draw call. Draw sets the style and hands itself to the drawable, whose
 * calls to Add write four corners each. Flush draws what is pending with the current style and
 * texture, so both change only after a flush. The last run stays pending until Flush is called
 * once more.
 */
using System.Numerics;
using Lumora.Engine;
using Lumora.Engine.Graphics;
using Silk.NET.OpenGL;
using Texture = Lumora.Engine.Texture;

namespace Skarvo.Desktop;

/// <summary>Gathers the rectangles of sprites, texts and particles, and draws each run that looks alike in one call.</summary>
internal sealed class QuadBatch(GL gl, GpuTextures textures, SurfaceShaders shaders) : IQuadCanvas
{
    private const int CAPACITY = 2048;

    private static readonly int[] CornerOrder = [0, 1, 2, 0, 2, 3];
    /// <summary>
    /// Four corners make two triangles, so the second quad (i from 6 to 11) gets 4, 5, 6, 4, 6, 7.
    /// </summary>
    private static readonly int[] Indices =
    [
        .. Enumerable.Range(0, CAPACITY * 6).Select(i => i / 6 * 4 + CornerOrder[i % 6]),
    ];

    // The texture only selects the textured shader; the run's own is bound over it.
    private static readonly Material Covering = new(Shading.Unlit, Blending.Transparent)
    {
        IsDoubleSided = true,
        Texture = new(1, 1, null),
    };
    private static readonly Material Adding = Covering with { Blending = Blending.Additive };
    private static readonly Material CoveringOnTop = Covering with { ReceivesFog = false };
    private static readonly Material AddingOnTop = Adding with { ReceivesFog = false };

    private readonly MeshBuffers _buffers = new(gl);
    private readonly Vertex[] _vertices = new Vertex[CAPACITY * 4];
    private int _count;
    private Texture? _texture;
    private (bool IsAdditive, bool IsOnTop) _style;

    public void Draw(QuadDrawable drawable, in Viewpoint view)
    {
        if (_style != (drawable.IsAdditive, drawable.IsAlwaysOnTop))
            Flush();
        _style = (drawable.IsAdditive, drawable.IsAlwaysOnTop);
        drawable.Draw(this, view);
    }

    /// <summary>
    /// The right and up vectors reach from the center to the edges, so the quad is twice as long as
    /// each.
    /// </summary>
    public void Add(Texture texture, Rect region, Vector3 center, Vector3 right, Vector3 up, Color color)
    {
        if (texture != _texture || _count == CAPACITY)
            Flush();
        _texture = texture;

        var size = new Vector2(texture.Width, texture.Height);
        // Pixels become shares of the texture: x 32 in a width of 128 gives 0.25. The region's
        // smaller y goes to the upper corners.
        var from = new Vector2(region.X, region.Y) / size;
        var to = from + region.Size / size;
        var corners = _vertices.AsSpan(4 * _count++, 4);
        corners.Fill(new Vertex(center, default, color));
        (corners[0].Position, corners[0].Uv) = (center - right - up, new(from.X, to.Y));
        (corners[1].Position, corners[1].Uv) = (center - right + up, from);
        (corners[2].Position, corners[2].Uv) = (center + right + up, new(to.X, from.Y));
        (corners[3].Position, corners[3].Uv) = (center + right - up, to);
    }

    public void Flush()
    {
        if (_count == 0)
            return;

        var material = _style switch
        {
            (false, false) => Covering,
            (true, false) => Adding,
            (false, true) => CoveringOnTop,
            (true, true) => AddingOnTop,
        };
        shaders.Use(material, Matrix4x4.Identity, Color.White);
        textures.Bind(_texture!);
        gl.Switch(EnableCap.DepthTest, !_style.IsOnTop);
        _buffers.Store(_vertices.AsSpan(0, _count * 4), Indices.AsSpan(0, _count * 6), BufferUsageARB.StreamDraw);
        _buffers.Draw();
        // Depth testing comes back on even after a run on top, which switched it off.
        gl.Enable(EnableCap.DepthTest);
        _count = 0;
    }
}
