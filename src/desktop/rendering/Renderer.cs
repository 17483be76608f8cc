using Lumora.Engine;
using Silk.NET.OpenGL;

namespace Skarvo.Desktop;

/// <summary>Draws an engine's frames. What it makes on the GPU lasts as long as the GL context.</summary>
internal sealed class Renderer
{
    private readonly GpuTextures _textures;
    private readonly WorldRenderer _world;

    public Renderer(GL gl, GameEngine engine)
    {
        _textures = new GpuTextures(gl);
        _world = new WorldRenderer(gl, engine, _textures);
    }

    /// <summary>Fills a framebuffer that has the size of the engine's screen.</summary>
    public void DrawFrame(uint framebuffer)
    {
        _world.Draw(framebuffer);
        _textures.FreeUnused();
    }
}
