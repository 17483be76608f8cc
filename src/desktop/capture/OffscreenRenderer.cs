using Lumora.Engine;
using SDL;
using Silk.NET.OpenGL;
using static SDL.SDL3;

namespace Skarvo.Desktop;

/// <summary>The real renderer without a display. It draws at the size of the engine's screen, from any thread.</summary>
public sealed class OffscreenRenderer : IDisposable
{
    // SDL's video state belongs to the whole process, and tests run side by side.
    private static readonly Lock Video = new();
    private static bool _isDriverPinned;

    private readonly GameEngine _engine;
    private readonly GlWindow _window;
    private readonly Renderer _renderer;
    private readonly uint _framebuffer;
    private readonly uint _color;
    private (int Width, int Height) _size;

    // Nothing but the renderer draws into the framebuffer, so it holds the last frame until it is given another size.
    private bool _holdsFrame;

    /// <exception cref="GraphicsUnavailableException">The machine has no OpenGL 3.3.</exception>
    public OffscreenRenderer(GameEngine engine)
    {
        lock (Video)
        {
            _engine = engine;
            _window = new GlWindow(GameWindow.TITLE, OperatingSystem.IsLinux() ? "offscreen" : "");
            PinDriver();
            _renderer = new Renderer(Gl, engine);
            _framebuffer = Gl.GenFramebuffer();
            _color = Gl.CreateSmoothTexture();
            _window.Release();
        }
    }

    private GL Gl => _window.Gl;

    /// <summary>How many of the frames drawn so far were the one before, shown again.</summary>
    public int RepeatedFrames { get; private set; }

    /// <summary>Draws the engine's current frame and waits until it is finished.</summary>
    public void Draw() => Draw(into: null);

    /// <summary>Draws the engine's current frame, with every picture that is still to be made, and reads it back.</summary>
    public Screenshot Capture()
    {
        var (width, height) = (_engine.Screen.Width, _engine.Screen.Height);
        var pixels = new byte[width * height * 4];
        Draw(pixels);
        return Screenshot.FromBottomUp(width, height, pixels);
    }

    public void Dispose()
    {
        lock (Video)
            _window.Dispose();
    }

    // The driver runs code of its own when a thread that has drawn ends. Were it unloaded with the last window, a pool
    // thread that retires later would crash the process.
    private static void PinDriver()
    {
        if (!_isDriverPinned)
            _isDriverPinned = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO) && SDL_GL_LoadLibrary((string?)null);
    }

    private void Draw(byte[]? into)
    {
        lock (Video)
        {
            _window.MakeCurrent();
            try
            {
                FitToScreen();
                var drawing = _renderer.DrawFrame(
                    _framebuffer,
                    maxPhotographs: into is null ? 1 : int.MaxValue,
                    holdsLastFrame: _holdsFrame
                );
                _holdsFrame = true;
                if (drawing != FrameDrawing.Drawn)
                    RepeatedFrames++;
                if (into is not null)
                    Gl.ReadPixels(
                        0,
                        0,
                        (uint)_size.Width,
                        (uint)_size.Height,
                        GLEnum.Rgba,
                        GLEnum.UnsignedByte,
                        into.AsSpan()
                    );
                Gl.Finish();
                if (Gl.GetError() is var error and not GLEnum.NoError)
                    throw new InvalidOperationException($"OpenGL reported {error}.");
            }
            finally
            {
                _window.Release();
            }
        }
    }

    private void FitToScreen()
    {
        if (_size == (_engine.Screen.Width, _engine.Screen.Height))
            return;
        _size = (_engine.Screen.Width, _engine.Screen.Height);
        _holdsFrame = false;
        Gl.BindTexture(TextureTarget.Texture2D, _color);
        Gl.StorePixels(_size.Width, _size.Height, null);
        Gl.BindFramebuffer(FramebufferTarget.Framebuffer, _framebuffer);
        Gl.AttachColor(_color);
    }
}
