using Lumora.Engine;
using Silk.NET.OpenGL;

namespace Skarvo.Desktop;

/// <summary>The framebuffer that the world is drawn in.</summary>
/// <remarks>
/// Its edges are smoothed on the way out: by multisampling, or else, where the GL draws in software and so on the
/// processor anyway, by a filter that the processor runs over the finished picture. The picture may be smaller than
/// the framebuffer it goes to, and is then stretched over it; it is drawn in a corner of buffers of the full size, so
/// that a change of scale costs no new buffers. The last picture can be kept, to be shown again in place of a new one.
/// </remarks>
internal sealed unsafe class WorldCanvas(GL gl, bool multisampled)
{
    private const uint SAMPLES = 4;

    private readonly uint _drawn = gl.GenFramebuffer();
    private readonly uint _resolved = gl.GenFramebuffer();
    private readonly uint _depth = gl.GenRenderbuffer();
    private readonly uint _samples = gl.GenRenderbuffer();
    private readonly uint _picture = gl.CreateSmoothTexture();
    private readonly uint _smoothed = gl.GenFramebuffer();
    private readonly uint _smoothedPicture = gl.CreateSmoothTexture();
    private readonly uint _kept = gl.GenFramebuffer();
    private readonly uint _keptPicture = gl.CreateSmoothTexture();
    private readonly EdgeFilter _filter = new();
    private readonly PictureStretch _stretch = new();
    private uint[] _drawnPixels = [];
    private uint[] _smoothedPixels = [];
    private uint[] _shownPixels = [];
    private (int Width, int Height) _room;
    private (int Width, int Height) _size;
    private (int Width, int Height) _shown;

    /// <param name="room">The largest picture that is to be drawn next, when it is larger than this one.</param>
    public void Begin(int width, int height, (int Width, int Height)? room = null)
    {
        var needed = room ?? (width, height);
        if (needed != _room)
            Resize(needed);
        _size = (width, height);
        gl.BindFramebuffer(GLEnum.Framebuffer, _drawn);
        gl.Viewport(0, 0, (uint)width, (uint)height);
    }

    /// <summary>Copies the picture into a framebuffer of the same size, and leaves that bound.</summary>
    /// <param name="keep">Keeps the finished picture for <see cref="ShowKept"/>, at the cost of one more copy.</param>
    public void Finish(uint framebuffer, bool keep = false) => Finish(framebuffer, _size.Width, _size.Height, keep);

    /// <summary>
    /// Stretches the picture over a framebuffer of the given size, which is at most the room that was asked for, and
    /// leaves that bound with a viewport that covers it.
    /// </summary>
    /// <param name="keep">Keeps the finished picture for <see cref="ShowKept"/>, at the cost of one more copy.</param>
    public void Finish(uint framebuffer, int width, int height, bool keep = false)
    {
        _shown = (width, height);
        var output = keep ? _kept : framebuffer;
        if (multisampled)
        {
            // Samples resolve only into their own format, which a window's need not be. The resolved picture stays.
            Copy(_drawn, _size, _resolved, _size);
            Copy(_resolved, _size, output, _shown);
        }
        else
        {
            // The picture is smoothed at its own size, and stretched, on the processor. It goes into the texture
            // that keeps it, or else into one from which the driver copies it as plain memory, which it can do for
            // copies of the same size and format.
            Smooth(into: keep ? _keptPicture : _smoothedPicture);
            if (!keep)
                Copy(_smoothed, _shown, output, _shown);
        }

        if (keep)
            Copy(_kept, _shown, framebuffer, _shown);
        gl.BindFramebuffer(GLEnum.Framebuffer, framebuffer);
        gl.Viewport(0, 0, (uint)width, (uint)height);
    }

    /// <summary>
    /// Copies the last finished picture that was kept into a framebuffer of the size it was finished at, and leaves that
    /// bound with a viewport that covers it.
    /// </summary>
    /// <param name="region">
    /// The part to copy, in pixels with y up; the whole picture when null, or when the picture was stretched.
    /// </param>
    public void ShowKept(uint framebuffer, Rect? region = null)
    {
        var (from, size) = multisampled ? (_resolved, _size) : (_kept, _shown);
        if (region is { } part && size == _shown)
            CopyPart(from, framebuffer, part);
        else
            Copy(from, size, framebuffer, _shown);
        gl.BindFramebuffer(GLEnum.Framebuffer, framebuffer);
        gl.Viewport(0, 0, (uint)_shown.Width, (uint)_shown.Height);
    }

    private void Smooth(uint into)
    {
        var (width, height) = _size;
        Grow(ref _drawnPixels, width * height);
        Grow(ref _smoothedPixels, width * height);
        gl.BindFramebuffer(GLEnum.ReadFramebuffer, _drawn);
        fixed (uint* pixels = _drawnPixels)
            gl.ReadPixels(0, 0, (uint)width, (uint)height, PixelFormat.Rgba, PixelType.UnsignedByte, pixels);
        _filter.Smooth(_drawnPixels, width, height, _smoothedPixels);
        var finished = _smoothedPixels;
        if (_shown != _size)
        {
            Grow(ref _shownPixels, _shown.Width * _shown.Height);
            _stretch.Stretch(_smoothedPixels, width, height, _shownPixels, _shown.Width, _shown.Height);
            finished = _shownPixels;
        }

        gl.BindTexture(TextureTarget.Texture2D, into);
        fixed (uint* pixels = finished)
            gl.TexSubImage2D(
                TextureTarget.Texture2D,
                0,
                0,
                0,
                (uint)_shown.Width,
                (uint)_shown.Height,
                PixelFormat.Rgba,
                PixelType.UnsignedByte,
                pixels
            );

        static void Grow(ref uint[] buffer, int length)
        {
            if (buffer.Length < length)
                buffer = new uint[length];
        }
    }

    private void CopyPart(uint from, uint to, Rect part)
    {
        var (x, y, xMax, yMax) = ((int)part.X, (int)part.Y, (int)part.XMax, (int)part.YMax);
        gl.BindFramebuffer(GLEnum.ReadFramebuffer, from);
        gl.BindFramebuffer(GLEnum.DrawFramebuffer, to);
        gl.BlitFramebuffer(x, y, xMax, yMax, x, y, xMax, yMax, ClearBufferMask.ColorBufferBit, GLEnum.Nearest);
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

    private void Resize((int Width, int Height) room)
    {
        _room = room;
        Store(_picture, multisampled ? _resolved : _drawn);
        if (!multisampled)
        {
            Store(_smoothedPicture, _smoothed);
            Store(_keptPicture, _kept);
        }

        gl.BindFramebuffer(GLEnum.Framebuffer, _drawn);
        Attach(_depth, GLEnum.DepthComponent24, GLEnum.DepthAttachment);
        if (multisampled)
            Attach(_samples, GLEnum.Rgba8, GLEnum.ColorAttachment0);
    }

    private void Store(uint texture, uint framebuffer)
    {
        gl.BindTexture(TextureTarget.Texture2D, texture);
        gl.StorePixels(_room.Width, _room.Height, null);
        gl.BindFramebuffer(GLEnum.Framebuffer, framebuffer);
        gl.AttachColor(texture);
    }

    private void Attach(uint buffer, GLEnum format, GLEnum attachment)
    {
        gl.BindRenderbuffer(GLEnum.Renderbuffer, buffer);
        gl.RenderbufferStorageMultisample(
            GLEnum.Renderbuffer,
            multisampled ? SAMPLES : 0,
            format,
            (uint)_room.Width,
            (uint)_room.Height
        );
        gl.FramebufferRenderbuffer(GLEnum.Framebuffer, attachment, GLEnum.Renderbuffer, buffer);
    }
}
