using Lumora.Engine;
using Silk.NET.OpenGL;

namespace Skarvo.Desktop;

/// <summary>Draws an engine's frames. What it makes on the GPU lasts as long as the GL context.</summary>
internal sealed class Renderer
{
    private readonly GpuTextures _textures;
    private readonly WorldRenderer _world;
    private readonly UiRenderer _ui;
    private readonly LastFrame _last;
    private readonly GameEngine _engine;

    public Renderer(GL gl, GameEngine engine)
    {
        _textures = new GpuTextures(gl);
        _world = new WorldRenderer(gl, engine, _textures);
        _ui = new UiRenderer(gl, _textures);
        _last = new LastFrame(gl);
        _engine = engine;
    }

    /// <summary>Fills a framebuffer that has the size of the engine's screen.</summary>
    /// <param name="maxPhotographs">The catalogue asks for all its pictures at once, which would stall the start.</param>
    /// <param name="holdsLastFrame">
    /// The framebuffer still holds the frame that was last drawn into it, so that a frame that is the same again need
    /// not be copied into it.
    /// </param>
    /// <remarks>
    /// A frame is kept when its world picture is shown for more than one frame, and then it is drawn in a framebuffer of
    /// its own and copied. A world drawn every frame is drawn straight into the framebuffer.
    /// </remarks>
    public FrameDrawing DrawFrame(uint framebuffer, int maxPhotographs = 1, bool holdsLastFrame = false)
    {
        if (_engine.HoldsPhotographs)
            maxPhotographs = 0;
        else if (_world.HasRehearsalLeft && _engine.Stage is { MainCamera: null, HasUndeveloped: false })
            // Behind the loading screen, once the cars' pictures are made: a step a frame keeps it moving.
            _world.Rehearse(framebuffer);
        var (ui, screen) = (_engine.Ui.Draw(), _engine.Screen);
        var changes = _world.WouldRepeat() ? _last.Changes(ui, screen.Width, screen.Height) : null;
        if (changes is { IsEmpty: true } && holdsLastFrame)
        {
            _textures.FreeUnused();
            return FrameDrawing.Unchanged;
        }
        if (changes is { } changed)
        {
            if (!changed.IsEmpty)
            {
                _world.Repeat(_last.Reopen(), changed);
                _ui.Draw(ui, screen, within: changed);
                _last.Keep(ui);
            }
            _last.Show(framebuffer);
        }
        else if (_world.IsSlow)
        {
            _world.Draw(_last.Begin((screen.Width, screen.Height)), maxPhotographs);
            _ui.Draw(ui, screen);
            _last.Keep(ui);
            _last.Show(framebuffer);
        }
        else
        {
            _last.Forget();
            _world.Draw(framebuffer, maxPhotographs);
            _ui.Draw(ui, screen);
        }
        _textures.FreeUnused();
        return changes is null ? FrameDrawing.Drawn : FrameDrawing.Repeated;
    }
}
