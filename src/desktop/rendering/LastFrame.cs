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
    // A UI that has moved by less than this anywhere, as a button that slowly breathes does in most frames, is left
    // as it was drawn for a few frames: the rasteriser's own rounding puts an edge as far from where it is.
    private const float NEAR_PIXELS = 0.5f;
    private const int MAX_LATE_FRAMES = 3;

    private readonly uint _framebuffer = gl.GenFramebuffer();
    private readonly uint _picture = gl.CreateSmoothTexture();
    private readonly UiTriangles _kept = new();
    private readonly UiTriangles _now = new();
    private (int Width, int Height) _size;
    private (int Width, int Height) _storedSize;
    private bool _isHeld;
    private int _lateFrames;

    /// <summary>
    /// Where this UI looks different from the kept frame's, in pixels with y up: empty when nowhere (or, for a few
    /// frames, when it has only moved by less than half a pixel), null when the kept frame cannot be drawn over (there
    /// is none, it has another size, or letters were added to the UI's textures).
    /// </summary>
    public Rect? Changes(UiDrawList ui, int width, int height)
    {
        if (!_isHeld || _size != (width, height))
            return null;
        foreach (var batch in ui.Batches)
            if (batch.Texture is AtlasPage { HasChangedRows: true })
                return null;
        _now.Fill(ui);
        if (_lateFrames < MAX_LATE_FRAMES && _now.IsNear(_kept, NEAR_PIXELS))
        {
            _lateFrames++;
            return new Rect();
        }
        _lateFrames = 0;
        return _now.ChangesFrom(_kept).Intersect(new Rect(0, 0, width, height));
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
        _kept.Fill(ui);
        _isHeld = true;
        _lateFrames = 0;
    }

    /// <summary>Drops the kept frame, after a frame that was drawn straight to the screen.</summary>
    public void Forget()
    {
        _isHeld = false;
        _kept.Clear();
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
}
