using Lumora.Engine;
using Silk.NET.OpenGL;

namespace Skarvo.Desktop;

/// <summary>Draws an engine's frames. What it makes on the GPU lasts as long as the GL context.</summary>
internal sealed class Renderer
{
    private readonly GpuTextures _textures;
    private readonly WorldRenderer _world;
    private readonly UiRenderer _ui;
    private readonly GameEngine _engine;

    public Renderer(GL gl, GameEngine engine)
    {
        _textures = new GpuTextures(gl);
        _world = new WorldRenderer(gl, engine, _textures);
        _ui = new UiRenderer(gl, _textures);
        _engine = engine;
    }

    /// <summary>Fills a framebuffer that has the size of the engine's screen.</summary>
    /// <param name="maxPhotographs">The catalogue asks for all its pictures at once, which would stall the start.</param>
    public void DrawFrame(uint framebuffer, int maxPhotographs = 1)
    {
        _world.Draw(framebuffer, maxPhotographs);
        _ui.Draw(_engine.Ui.Draw(), _engine.Screen);
        _textures.FreeUnused();
    }
}
