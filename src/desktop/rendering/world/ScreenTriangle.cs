/*
 * Draws three vertices from a vertex array without attributes, so the vertex shader must place
 * them itself; the caller makes Program current before calling Draw.
 */
using Silk.NET.OpenGL;

namespace Skarvo.Desktop;

/// <summary>Runs a fragment shader over the whole viewport.</summary>
internal sealed class ScreenTriangle(GL gl, string fragment)
{
    private readonly uint _noVertices = gl.GenVertexArray();

    public ShaderProgram Program { get; } = WorldShaders.Load(gl, "screen", fragment);

    public void Draw()
    {
        gl.Disable(EnableCap.CullFace);
        gl.BindVertexArray(_noVertices);
        gl.DrawArrays(PrimitiveType.Triangles, 0, 3);
    }
}
