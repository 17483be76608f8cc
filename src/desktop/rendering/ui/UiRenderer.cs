/*
 * Uploads a draw list into one shared pair of buffers and draws its batches in order, each with
 * its own texture and scissor. The constructor loads the same shader pair twice, once with
 * TEXTURED, and each batch picks one by whether it has a texture. GpuTextures uploads a new
 * texture as it is bound, and UploadChanges then refreshes the rows of an atlas page. Draw leaves
 * blending and the scissor test off, whatever they were before.
 */
using System.Numerics;
using Lumora.Engine;
using Lumora.Engine.UI;
using Silk.NET.OpenGL;

namespace Skarvo.Desktop;

/// <summary>Draws the UI's triangles over whatever the bound framebuffer holds.</summary>
internal sealed unsafe class UiRenderer
{
    private readonly GL _gl;
    private readonly GpuTextures _textures;
    private readonly ShaderProgram _plain;
    private readonly ShaderProgram _textured;
    private readonly uint _vertexArray;
    private readonly uint _vertexBuffer;

    public UiRenderer(GL gl, GpuTextures textures)
    {
        (_gl, _textures) = (gl, textures);
        _plain = WorldShaders.Load(gl, "ui", "ui");
        _textured = WorldShaders.Load(gl, "ui", "ui", "TEXTURED");
        gl.BindVertexArray(_vertexArray = gl.GenVertexArray());
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, _vertexBuffer = gl.GenBuffer());
        // The handle is not kept because the vertex array remembers this buffer, and binding the
        // array in Draw brings it back.
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, gl.GenBuffer());
        // The offsets are written by hand: two floats, two floats, four bytes, then a float at
        // byte 20. A change to the layout of UiVertex has to be matched here.
        gl.SetAttribute(0, 2, VertexAttribPointerType.Float, sizeof(UiVertex), 0);
        gl.SetAttribute(1, 2, VertexAttribPointerType.Float, sizeof(UiVertex), 8);
        gl.SetAttribute(2, 4, VertexAttribPointerType.UnsignedByte, sizeof(UiVertex), 16);
        gl.SetAttribute(3, 1, VertexAttribPointerType.Float, sizeof(UiVertex), 20);
    }

    /// <param name="within">Draws only inside this region, in pixels with y up; everywhere when null.</param>
    public void Draw(UiDrawList list, Screen screen, Rect? within = null)
    {
        if (list.Batches.IsEmpty)
            return;

        _gl.BindVertexArray(_vertexArray);
        _gl.BindBuffer(BufferTargetARB.ArrayBuffer, _vertexBuffer);
        _gl.BufferData(BufferTargetARB.ArrayBuffer, list.Vertices, BufferUsageARB.StreamDraw);
        _gl.BufferData(BufferTargetARB.ElementArrayBuffer, list.Indices, BufferUsageARB.StreamDraw);
        _gl.Enable(EnableCap.Blend);
        _gl.Enable(EnableCap.ScissorTest);
        // The source is added whole and what lies below is scaled by one minus alpha, which suits
        // colours already multiplied by their alpha.
        _gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);

        foreach (var (texture, clip, firstIndex, indexCount) in list.Batches)
        {
            var shader = texture is null ? _plain : _textured;
            shader.Use();
            shader.Set("screenSize", new Vector2(screen.Width, screen.Height));
            if (texture is not null)
                _textures.Bind(texture);
            // Comes after Bind, since the upload goes to the bound texture, and before the scissor
            // check, so that a page's changes are taken even when its batch is clipped away.
            if (texture is AtlasPage page)
                UploadChanges(page);
            var scissor = within is { } region ? clip.Intersect(region) : clip;
            if (scissor.IsEmpty)
                continue;
            // The casts cut off fractions, so 10.7 becomes 10.
            _gl.Scissor((int)scissor.X, (int)scissor.Y, (uint)scissor.Width, (uint)scissor.Height);
            // The start is given in bytes: a batch whose first index is 6 begins at byte 24.
            _gl.DrawElements(
                PrimitiveType.Triangles,
                (uint)indexCount,
                DrawElementsType.UnsignedInt,
                (void*)(firstIndex * sizeof(int))
            );
        }

        _gl.Disable(EnableCap.ScissorTest);
        _gl.Disable(EnableCap.Blend);
    }

    private void UploadChanges(AtlasPage page)
    {
        // Goes on only with a count above zero.
        if (page.TakeChangedRows() is not (var first, > 0 and var count))
            return;
        // Four bytes a pixel: in a page 256 wide, row 10 starts at byte 10240. The span runs on to
        // the end of the pixels, but count limits the rows that the GL reads.
        ReadOnlySpan<byte> rows = page.Pixels.AsSpan(first * page.Width * 4);
        _gl.TexSubImage2D(
            TextureTarget.Texture2D,
            0,
            0,
            first,
            (uint)page.Width,
            (uint)count,
            PixelFormat.Rgba,
            PixelType.UnsignedByte,
            rows
        );
    }
}
