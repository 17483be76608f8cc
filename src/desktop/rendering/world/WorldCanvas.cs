using System.Numerics;
using Silk.NET.OpenGL;

namespace Skarvo.Desktop;

/// <summary>The framebuffer that the world is drawn in.</summary>
/// <remarks>
/// Its edges are smoothed on the way out: by multisampling, or else by a filter over the finished picture. The picture
/// may be smaller than the framebuffer it goes to, and is then stretched by the same step. The last picture can be
/// kept, to be shown again in place of a new one.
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
    private (int Width, int Height) _shown;

    public void Begin(int width, int height)
    {
        if ((width, height) != (_width, _height))
            Resize(width, height);
        gl.BindFramebuffer(GLEnum.Framebuffer, _drawn);
        gl.Viewport(0, 0, (uint)width, (uint)height);
    }

    /// <summary>Copies the picture into a framebuffer of the same size, and leaves that bound.</summary>
    /// <param name="keep">Keeps the finished picture for <see cref="ShowKept"/>, at the cost of one more copy.</param>
    public void Finish(uint framebuffer, bool keep = false) => Finish(framebuffer, _width, _height, keep);

    /// <summary>
    /// Stretches the picture over a framebuffer of the given size, and leaves that bound with a viewport that covers it.
    /// </summary>
    /// <param name="keep">Keeps the finished picture for <see cref="ShowKept"/>, at the cost of one more copy.</param>
    public void Finish(uint framebuffer, int width, int height, bool keep = false)
    {
        if (_filter is null)
        {
            // Samples resolve only into their own format, which a window's need not be. The resolved picture stays.
            Copy(_drawn, (_width, _height), _resolved, (_width, _height));
            Copy(_resolved, (_width, _height), framebuffer, (width, height));
            gl.BindFramebuffer(GLEnum.Framebuffer, framebuffer);
            _shown = (width, height);
            gl.Viewport(0, 0, (uint)width, (uint)height);
            return;
        }

        if (keep && _shown != (width, height))
        {
            gl.BindTexture(TextureTarget.Texture2D, _keptPicture);
            gl.StorePixels(width, height, null);
        }
        _shown = (width, height);
        gl.BindFramebuffer(GLEnum.Framebuffer, keep ? _kept : framebuffer);
        gl.Viewport(0, 0, (uint)width, (uint)height);
        gl.BindTexture(TextureTarget.Texture2D, _picture);
        _filter.Program.Use();
        _filter.Program.Set("pixel", new Vector2(1f / _width, 1f / _height));
        _filter.Program.Set("toPicture", new Vector2(_width / (float)width, _height / (float)height));
        _filter.Draw();
        if (keep)
            ShowKept(framebuffer);
    }

    /// <summary>
    /// Copies the last finished picture that was kept into a framebuffer of the size it was finished at, and leaves that
    /// bound with a viewport that covers it.
    /// </summary>
    public void ShowKept(uint framebuffer)
    {
        var from = _filter is null ? _resolved : _kept;
        Copy(from, _filter is null ? (_width, _height) : _shown, framebuffer, _shown);
        gl.BindFramebuffer(GLEnum.Framebuffer, framebuffer);
        gl.Viewport(0, 0, (uint)_shown.Width, (uint)_shown.Height);
    }

    private void Copy(uint from, (int Width, int Height) fromSize, uint to, (int Width, int Height) toSize)
    {
        gl.BindFramebuffer(GLEnum.ReadFramebuffer, from);
        gl.BindFramebuffer(GLEnum.DrawFramebuffer, to);
        gl.BlitFramebuffer(
            0,
            0,
            fromSize.Width,
            fromSize.Height,
            0,
            0,
            toSize.Width,
            toSize.Height,
            ClearBufferMask.ColorBufferBit,
            fromSize == toSize ? GLEnum.Nearest : GLEnum.Linear
        );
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
            _shown = (width, height);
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
