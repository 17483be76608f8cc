using System.Numerics;
using Lumora.Engine;
using Lumora.Engine.Graphics;

namespace Skarvo;

/// <summary>Gathers static shapes into one mesh for each square of the ground, so that unseen squares cost nothing.</summary>
internal sealed class ChunkedMesh(float cellSize)
{
    private readonly Dictionary<(int X, int Z), MeshBuilder> _cells = [];

    /// <summary>The builder for shapes around a point. It takes them in world space.</summary>
    public MeshBuilder Near(Vector3 point)
    {
        var key = ((int)MathF.Floor(point.X / cellSize), (int)MathF.Floor(point.Z / cellSize));
        return _cells.TryGetValue(key, out var builder) ? builder : _cells[key] = new MeshBuilder();
    }

    public void Stamp(Mesh mesh, Vector3 position, float yaw, float scale = 1, Color? tint = null)
    {
        var builder = Near(position);
        using (builder.At(position, yaw, scale))
            builder.Add(mesh, tint);
    }

    public Node Build(string name, Scene owner, Material material, bool castsShadow)
    {
        var node = new Node(name);
        foreach (var builder in _cells.Values.Where(builder => builder.TriangleCount > 0))
            node.AddChild(new Model(owner.Own(builder.Build()), material) { CastsShadow = castsShadow });
        return node;
    }
}
