/*
 * Gathers one frame's triangles as corners, indices into them, and batches that mark runs of
 * indices sharing a texture and a clip. A caller goes through Use to open or continue a batch,
 * reads NextVertex, adds its corners, then joins them by index. Clear empties it all for the next
 * frame.
 */
using System.Runtime.InteropServices;

namespace Lumora.Engine.UI;

/// <summary>A frame of UI as triangles, from the back to the front. A texture's v runs down from its top row.</summary>
public sealed class UiDrawList
{
    private readonly List<UiVertex> _vertices = [];
    private readonly List<int> _indices = [];
    private readonly List<DrawBatch> _batches = [];

    public ReadOnlySpan<UiVertex> Vertices => CollectionsMarshal.AsSpan(_vertices);
    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(_indices);
    public ReadOnlySpan<DrawBatch> Batches => CollectionsMarshal.AsSpan(_batches);

    internal int NextVertex => _vertices.Count;

    internal Texture? CurrentTexture => _batches.Count > 0 ? _batches[^1].Texture : null;

    internal void Clear()
    {
        _vertices.Clear();
        _indices.Clear();
        _batches.Clear();
    }

    internal void Use(Texture? texture, Rect clip)
    {
        if (_batches.Count == 0 || CurrentTexture != texture || _batches[^1].Clip != clip)
            _batches.Add(new(texture, clip, _indices.Count, 0));
    }

    internal void Add(UiVertex vertex) => _vertices.Add(vertex);

    internal void AddTriangle(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
        // The span reaches the stored batch itself, so its count grows in place; without an
        // earlier Use there is no last batch and this throws.
        CollectionsMarshal.AsSpan(_batches)[^1].IndexCount += 3;
    }

    internal void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }
}
