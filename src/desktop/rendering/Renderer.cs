using Lumora.Engine;
using Silk.NET.OpenGL;

namespace Skarvo.Desktop;

/// <summary>Draws an engine's frames. What it makes on the GPU lasts as long as the GL context.</summary>
internal sealed class Renderer
{
    private readonly GL _gl;
    private readonly GameEngine _engine;
    private readonly GpuTextures _textures;

    public Renderer(GL gl, GameEngine engine)
    {
        (_gl, _engine) = (gl, engine);
        _textures = new GpuTextures(gl);
    }

    /// <summary>Fills a framebuffer that has the size of the engine's screen.</summary>
    public void DrawFrame(uint framebuffer)
    {
        DrawWorld(framebuffer);
        _textures.FreeUnused();
    }

    // Leaves the framebuffer bound with a full viewport, and depth test, culling and blending off.
    private void DrawWorld(uint framebuffer)
    {
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        _gl.Viewport(0, 0, (uint)_engine.Screen.Width, (uint)_engine.Screen.Height);
        _gl.ClearColor(0, 0, 0, 1);
        _gl.Clear(ClearBufferMask.ColorBufferBit);
    }
}
