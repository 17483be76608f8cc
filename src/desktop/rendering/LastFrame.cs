using System.Numerics;
using System.Runtime.InteropServices;
using Lumora.Engine;
using Lumora.Engine.UI;
using Silk.NET.OpenGL;

namespace Skarvo.Desktop;

/// <summary>
/// A finished frame, world and UI together, with the UI that was drawn on it, so that a frame whose world picture is
/// the same need only be drawn again where its UI has changed.
/// </summary>
/// <remarks>
/// A window's back buffer holds nothing that can be relied on after a swap, so even a frame that repeats the last one
/// is copied in whole: one copy in place of the world's and the UI's drawing.
/// </remarks>
internal sealed class LastFrame(GL gl)
{
    // Rounded shapes fade out over a pixel beyond their vertices, and a pixel is lit where its centre is covered.
    private const float RIM_PIXELS = 2;

    private readonly uint _framebuffer = gl.GenFramebuffer();
    private readonly uint _picture = gl.CreateSmoothTexture();
    private readonly List<UiVertex> _vertices = [];
    private readonly List<int> _indices = [];
    private readonly List<DrawBatch> _batches = [];
    private (int Width, int Height) _size;
    private (int Width, int Height) _storedSize;
    private bool _isHeld;

    /// <summary>
    /// Where this UI differs from the kept frame's, in pixels with y up: empty when nowhere, null when the kept frame
    /// cannot be drawn over (there is none, it has another size, or the UI differs in more than its triangles' corners).
    /// </summary>
    public Rect? Changes(UiDrawList ui, int width, int height)
    {
        if (!_isHeld || _size != (width, height))
            return null;
        var vertices = ui.Vertices;
        ReadOnlySpan<UiVertex> kept = CollectionsMarshal.AsSpan(_vertices);
        if (vertices.Length != kept.Length || !ui.Indices.SequenceEqual(CollectionsMarshal.AsSpan(_indices)))
            return null;
        var batches = ui.Batches;
        if (batches.Length != _batches.Count)
            return null;
        for (var i = 0; i < batches.Length; i++)
            if (batches[i] != _batches[i] || batches[i].Texture is AtlasPage { HasChangedRows: true })
                return null;
        if (MemoryMarshal.AsBytes(vertices).SequenceEqual(MemoryMarshal.AsBytes(kept)))
            return new Rect();

        // A triangle with a changed corner is drawn anew where it was and where it is now.
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        var indices = ui.Indices;
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            var (a, b, c) = (indices[i], indices[i + 1], indices[i + 2]);
            if (vertices[a] == kept[a] && vertices[b] == kept[b] && vertices[c] == kept[c])
                continue;
            foreach (var corner in (ReadOnlySpan<int>)[a, b, c])
            {
                (min, max) = (Vector2.Min(min, vertices[corner].Position), Vector2.Max(max, vertices[corner].Position));
                (min, max) = (Vector2.Min(min, kept[corner].Position), Vector2.Max(max, kept[corner].Position));
            }
        }
        if (min.X > max.X)
            return new Rect();
        var (from, to) = (min - new Vector2(RIM_PIXELS), max + new Vector2(RIM_PIXELS));
        var pixels = Rect.Between(
            new(MathF.Floor(from.X), MathF.Floor(from.Y)),
            new(MathF.Ceiling(to.X), MathF.Ceiling(to.Y))
        );
        return pixels.Intersect(new Rect(0, 0, width, height));
    }

    /// <summary>Binds the framebuffer that the kept frame is drawn in, whole from <paramref name="size"/> on.</summary>
    public uint Begin((int Width, int Height) size)
    {
        _isHeld = false;
        _size = size;
        if (_storedSize != _size)
        {
            _storedSize = _size;
            gl.BindTexture(TextureTarget.Texture2D, _picture);
            gl.StorePixels(size.Width, size.Height, null);
            gl.BindFramebuffer(GLEnum.Framebuffer, _framebuffer);
            gl.AttachColor(_picture);
        }
        gl.BindFramebuffer(GLEnum.Framebuffer, _framebuffer);
        return _framebuffer;
    }

    /// <summary>Binds the framebuffer of the kept frame, to draw over part of it.</summary>
    public uint Reopen()
    {
        gl.BindFramebuffer(GLEnum.Framebuffer, _framebuffer);
        return _framebuffer;
    }

    /// <summary>Keeps what was drawn, under this UI.</summary>
    public void Keep(UiDrawList ui)
    {
        CopyInto(_vertices, ui.Vertices);
        CopyInto(_indices, ui.Indices);
        CopyInto(_batches, ui.Batches);
        _isHeld = true;
    }

    /// <summary>Drops the kept frame, after a frame that was drawn straight to the screen.</summary>
    public void Forget()
    {
        _isHeld = false;
        _batches.Clear();
    }

    /// <summary>Copies the kept frame into a framebuffer of its size, and leaves that bound.</summary>
    public void Show(uint framebuffer)
    {
        var (width, height) = _size;
        gl.BindFramebuffer(GLEnum.ReadFramebuffer, _framebuffer);
        gl.BindFramebuffer(GLEnum.DrawFramebuffer, framebuffer);
        gl.BlitFramebuffer(0, 0, width, height, 0, 0, width, height, ClearBufferMask.ColorBufferBit, GLEnum.Nearest);
        gl.BindFramebuffer(GLEnum.Framebuffer, framebuffer);
    }

    private static void CopyInto<T>(List<T> list, ReadOnlySpan<T> items)
    {
        CollectionsMarshal.SetCount(list, items.Length);
        items.CopyTo(CollectionsMarshal.AsSpan(list));
    }
}
