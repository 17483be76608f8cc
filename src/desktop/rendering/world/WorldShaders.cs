using Silk.NET.OpenGL;

namespace Skarvo.Desktop;

/// <summary>Builds programs from the shader files that are embedded in the executable.</summary>
internal static class WorldShaders
{
    public static ShaderProgram Load(GL gl, string vertex, string fragment, params IEnumerable<string> defines) =>
        new(gl, Read(vertex + ".vert"), Read(fragment + ".frag"), defines);

    private static string Read(string file)
    {
        using var reader = new StreamReader(typeof(WorldShaders).Assembly.GetManifestResourceStream(file)!);
        return reader.ReadToEnd();
    }
}
