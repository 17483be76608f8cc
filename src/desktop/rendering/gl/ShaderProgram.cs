/*
 * Builds a program from two sources in the constructor, which throws with the driver's log when a
 * stage does not compile or the program does not link. Afterwards a caller calls Use and then the
 * Set overloads, which find their uniforms by name through a cache. Locations come from this
 * program while values go to the current one, so Use has to come before Set.
 */
using System.Numerics;
using Lumora.Engine;
using Silk.NET.OpenGL;

namespace Skarvo.Desktop;

/// <summary>A linked vertex and fragment shader. The setters act on the program in use.</summary>
internal sealed unsafe class ShaderProgram
{
    private readonly GL _gl;
    private readonly uint _handle;
    /// <summary>
    /// Locations stay fixed once the program is linked, so each name is asked of the driver only
    /// once.
    /// </summary>
    private readonly Dictionary<string, int> _uniforms = [];

    /// <summary>Compiles GLSL 3.30 sources that lack their version line, each with the given names defined.</summary>
    public ShaderProgram(GL gl, string vertex, string fragment, params IEnumerable<string> defines)
    {
        _gl = gl;
        _handle = gl.CreateProgram();
        // GLSL wants the version ahead of any other code, so the defines follow it and the source
        // comes last. The name TEXTURED, for example, adds the line "#define TEXTURED".
        var header = "#version 330 core\n" + string.Concat(defines.Select(name => $"#define {name}\n"));
        Attach(ShaderType.VertexShader, header + vertex);
        Attach(ShaderType.FragmentShader, header + fragment);
        gl.LinkProgram(_handle);
        if (gl.GetProgram(_handle, ProgramPropertyARB.LinkStatus) == 0)
            throw new InvalidOperationException($"A shader does not link: {gl.GetProgramInfoLog(_handle)}");
    }

    public void Use() => _gl.UseProgram(_handle);

    public void Set(string name, int value) => _gl.Uniform1(Locate(name), value);

    public void Set(string name, float value) => _gl.Uniform1(Locate(name), value);

    public void Set(string name, Vector2 value) => _gl.Uniform2(Locate(name), value);

    public void Set(string name, Vector3 value) => _gl.Uniform3(Locate(name), value);

    public void Set(string name, Color value) => _gl.Uniform4(Locate(name), value.R, value.G, value.B, value.A);

    /// <summary>The shader multiplies the matrix by a column vector, <c>matrix * point</c>.</summary>
    public void Set(string name, Matrix4x4 value) => _gl.UniformMatrix4(Locate(name), 1, false, &value.M11);

    private int Locate(string name)
    {
        // A name that is no active uniform gives -1, which is cached too; the GL silently ignores
        // values set there.
        if (!_uniforms.TryGetValue(name, out var location))
            _uniforms[name] = location = _gl.GetUniformLocation(_handle, name);
        return location;
    }

    private void Attach(ShaderType type, string source)
    {
        var shader = _gl.CreateShader(type);
        _gl.ShaderSource(shader, source);
        _gl.CompileShader(shader);
        if (_gl.GetShader(shader, ShaderParameterName.CompileStatus) == 0)
            throw new InvalidOperationException($"A {type} does not compile: {_gl.GetShaderInfoLog(shader)}");
        _gl.AttachShader(_handle, shader);
        // The GL only marks an attached shader for deletion, so the program can still link with
        // it.
        _gl.DeleteShader(shader);
    }
}
