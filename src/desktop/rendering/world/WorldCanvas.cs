using System.Numerics;
using Lumora.Engine;
using Silk.NET.OpenGL;

namespace Skarvo.Desktop;

/// <summary>The framebuffer that the world is drawn in.</summary>
/// <remarks>
/// Its edges are smoothed on the way out: by multisampling, or else by a filter over the finished picture. The last
/// picture can be kept, to be shown again in place of a new one.
/// </remarks>
internal sealed class WorldCanvas(GL gl, bool multisampled)
{
    private const uint SAMPLES = 4;

    private readonly uint _drawn = gl.GenFramebuffer();
    private readonly uint _resolved = gl.GenFramebuffer();
    private readonly uint _depth = gl.GenRenderbuffer();
    private readonly uint _samples = gl.GenRenderbuffer();
    private readonly uint _picture = gl.CreateSmoothTexture();
    private readonly ScreenTriangle? _filter = multisampled ? null : new(gl, "smooth");
    private readonly uint _kept = gl.GenFramebuffer();
    private readonly uint _keptPicture = gl.CreateSmoothTexture();
    private int _width;
    private int _height;

    public void Begin(int width, int height)
    {
        if ((width, height) != (_width, _height))
            Resize(width, height);
        gl.BindFramebuffer(GLEnum.Framebuffer, _drawn);
        gl.Viewport(0, 0, (uint)width, (uint)height);
    }

    /// <summary>Copies the picture into a framebuffer of the same size, and leaves that bound.</summary>
    /// <param name="keep">Keeps the finished picture for <see cref="ShowKept"/>, at the cost of one more copy.</param>
    public void Finish(uint framebuffer, bool keep = false)
    {
        if (_filter is null)
        {
            // Samples resolve only into their own format, which a window's need not be. The resolved picture stays.
            Copy(_drawn, _resolved);
            Copy(_resolved, framebuffer);
            gl.BindFramebuffer(GLEnum.Framebuffer, framebuffer);
            return;
        }

        gl.BindFramebuffer(GLEnum.Framebuffer, keep ? _kept : framebuffer);
        gl.BindTexture(TextureTarget.Texture2D, _picture);
        _filter.Program.Use();
        _filter.Program.Set("pixel", new Vector2(1f / _width, 1f / _height));
        _filter.Draw();
        if (keep)
            ShowKept(framebuffer);
    }

    /// <summary>Copies the last finished picture that was kept into a framebuffer of the same size, and leaves that bound.</summary>
    /// <param name="region">The part to copy, in pixels with y up; the whole picture when null.</param>
    public void ShowKept(uint framebuffer, Rect? region = null)
    {
        Copy(_filter is null ? _resolved : _kept, framebuffer, region);
        gl.BindFramebuffer(GLEnum.Framebuffer, framebuffer);
    }

    private void Copy(uint from, uint to, Rect? region = null)
    {
        var (x, y) = region is { } part ? ((int)part.X, (int)part.Y) : (0, 0);
        var (xMax, yMax) = region is { } within ? ((int)within.XMax, (int)within.YMax) : (_width, _height);
        gl.BindFramebuffer(GLEnum.ReadFramebuffer, from);
        gl.BindFramebuffer(GLEnum.DrawFramebuffer, to);
        gl.BlitFramebuffer(x, y, xMax, yMax, x, y, xMax, yMax, ClearBufferMask.ColorBufferBit, GLEnum.Nearest);
    }

    private void Resize(int width, int height)
    {
        (_width, _height) = (width, height);
        gl.BindTexture(TextureTarget.Texture2D, _picture);
        gl.StorePixels(width, height, null);
        gl.BindFramebuffer(GLEnum.Framebuffer, multisampled ? _resolved : _drawn);
        gl.AttachColor(_picture);
        if (_filter is not null)
        {
            gl.BindTexture(TextureTarget.Texture2D, _keptPicture);
            gl.StorePixels(width, height, null);
            gl.BindFramebuffer(GLEnum.Framebuffer, _kept);
            gl.AttachColor(_keptPicture);
        }

        gl.BindFramebuffer(GLEnum.Framebuffer, _drawn);
        Attach(_depth, GLEnum.DepthComponent24, GLEnum.DepthAttachment);
        if (multisampled)
            Attach(_samples, GLEnum.Rgba8, GLEnum.ColorAttachment0);
    }

    private void Attach(uint buffer, GLEnum format, GLEnum attachment)
    {
        gl.BindRenderbuffer(GLEnum.Renderbuffer, buffer);
        gl.RenderbufferStorageMultisample(
            GLEnum.Renderbuffer,
            multisampled ? SAMPLES : 0,
            format,
            (uint)_width,
            (uint)_height
        );
        gl.FramebufferRenderbuffer(GLEnum.Framebuffer, attachment, GLEnum.Renderbuffer, buffer);
    }
}
