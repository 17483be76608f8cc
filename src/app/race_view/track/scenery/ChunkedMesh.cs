using System.Numerics;
using System.Runtime.CompilerServices;
using Lumora.Engine;
using Lumora.Engine.Graphics;

namespace Skarvo;

/// <summary>Gathers static shapes into one mesh for each square of the ground, so that unseen squares cost nothing.</summary>
internal sealed class ChunkedMesh(float cellSize)
{
    private readonly Dictionary<(int X, int Z), Chunk> _chunks = [];

    /// <summary>The builder for shapes around a point. It takes them in world space.</summary>
    public MeshBuilder Near(Vector3 point) => ChunkAt(point).Drawn;

    /// <summary>Places a copy of a finished mesh.</summary>
    public void Stamp(Mesh mesh, Vector3 position, float yaw, float scale = 1) =>
        ChunkAt(position).Stamps.Add(new(mesh, position, yaw, scale));

    public Node Build(string name, Scene owner, Material material, bool castsShadow)
    {
        var node = new Node(name);
        foreach (var mesh in _chunks.Values.AsParallel().AsOrdered().Select(Merge))
            node.AddChild(new Model(owner.Own(mesh), material) { CastsShadow = castsShadow });
        return node;
    }

    // Most of a track's loading time goes here, and it is over before the runtime would think of optimising it.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Mesh Merge(Chunk chunk)
    {
        if (chunk.Stamps.Count == 0)
            return chunk.Drawn.Build();

        Copy[] copies = [new(chunk.Drawn.Build(), Vector3.Zero, 0, 1), .. chunk.Stamps];
        var vertices = new Vertex[copies.Sum(copy => copy.Mesh.Vertices.Length)];
        var indices = new int[copies.Sum(copy => copy.Mesh.Indices.Length)];
        var (nextVertex, nextIndex) = (0, 0);
        foreach (var (mesh, position, yaw, scale) in copies)
        {
            foreach (var index in mesh.Indices)
                indices[nextIndex++] = nextVertex + index;
            var turn = Matrix4x4.CreateFromQuaternion(Rotations.Yaw(yaw));
            foreach (var vertex in mesh.Vertices)
                vertices[nextVertex++] = vertex with
                {
                    Position = position + Vector3.TransformNormal(vertex.Position, turn) * scale,
                    Normal = Vector3.TransformNormal(vertex.Normal, turn),
                };
        }
        return new(vertices, indices);
    }

    private Chunk ChunkAt(Vector3 point)
    {
        var key = ((int)MathF.Floor(point.X / cellSize), (int)MathF.Floor(point.Z / cellSize));
        return _chunks.TryGetValue(key, out var chunk) ? chunk : _chunks[key] = new(new(), []);
    }

    /// <summary>What stands in one square of the ground.</summary>
    private sealed record Chunk(MeshBuilder Drawn, List<Copy> Stamps);

    /// <summary>A finished mesh and where it stands.</summary>
    private readonly record struct Copy(Mesh Mesh, Vector3 Position, float Yaw, float Scale);
}
