using System.Runtime.CompilerServices;

namespace Lumora.Engine.Graphics;

/// <summary>Triangles, each wound clockwise as seen from its front.</summary>
/// <remarks>The renderer keeps a copy from the first use until the mesh is disposed or collected.</remarks>
public sealed class Mesh(Vertex[] vertices, int[] indices) : IDisposable
{
    public Vertex[] Vertices => vertices;
    public int[] Indices => indices;

    /// <summary>What culling goes by. It does not follow changes to the vertices.</summary>
    public Bounds Bounds { get; set; } = Measure(vertices);

    /// <summary>Tells the renderer whether its copy is out of date.</summary>
    public int Version { get; private set; }
    public bool IsDisposed { get; private set; }

    /// <summary>Has the arrays uploaded again, once, before the mesh is next drawn.</summary>
    public void MarkChanged() => Version++;

    public void Dispose() => IsDisposed = true;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Bounds Measure(Vertex[] vertices)
    {
        var bounds = Bounds.Empty;
        foreach (ref readonly var vertex in vertices.AsSpan())
            bounds = bounds.Including(vertex.Position);
        return bounds;
    }
}
