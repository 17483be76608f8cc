using System.Numerics;

namespace Lumora.Engine.Graphics;

/// <summary>Gathers flat-shaded shapes into meshes. Shapes are given in the space of the innermost <c>At</c>.</summary>
public sealed partial class MeshBuilder
{
    private readonly List<Vertex> _vertices = [];
    private readonly List<int> _indices = [];
    private Matrix4x4 _transform = Matrix4x4.Identity;
    private bool _mirrored;

    /// <summary>How much lighter or darker each following face may be by chance: about 0.05 livens rock and foliage.</summary>
    public float Mottle { get; set; }

    /// <summary>From the space of the innermost <c>At</c> to that of the mesh.</summary>
    public Matrix4x4 Transform => _transform;

    /// <summary>Places what follows, until the result is disposed.</summary>
    public Placement At(Vector3 position, float yaw = 0, float scale = 1) =>
        At(position, Rotations.Yaw(yaw), new Vector3(scale));

    public Placement At(Vector3 position, Quaternion rotation, Vector3? scale = null) =>
        At(
            Matrix4x4.CreateScale(scale ?? Vector3.One)
                * Matrix4x4.CreateFromQuaternion(rotation)
                * Matrix4x4.CreateTranslation(position)
        );

    public Placement At(Matrix4x4 transform)
    {
        var placement = new Placement(this, _transform);
        Use(transform * _transform);
        return placement;
    }

    /// <summary>Draws once as given and once mirrored in X.</summary>
    public MeshBuilder BothSides(Action draw)
    {
        draw();
        using (At(Matrix4x4.CreateScale(-1, 1, 1)))
            draw();
        return this;
    }

    /// <summary>Copies a finished mesh in, which is the quick way to scatter many of one prop.</summary>
    public MeshBuilder Add(Mesh mesh, Color? tint = null)
    {
        Matrix4x4.Invert(_transform, out var inverse);
        var forNormals = Matrix4x4.Transpose(inverse);
        var first = _vertices.Count;
        foreach (var source in mesh.Vertices)
        {
            var vertex = source;
            vertex.Position = Place(vertex.Position);
            vertex.Normal = Vector3.Normalize(Vector3.TransformNormal(vertex.Normal, forNormals));
            if (tint is { } factor)
                vertex.Rgba = (Color.FromRgba32(vertex.Rgba) * factor).ToRgba32();
            _vertices.Add(vertex);
        }
        for (var i = 0; i < mesh.Indices.Length; i += 3)
            Join(first, mesh.Indices[i], mesh.Indices[i + 1], mesh.Indices[i + 2]);
        return this;
    }

    public Mesh Build() => new([.. _vertices], [.. _indices]);

    /// <summary>Splits the triangles by a grid on the ground, so that a camera draws only the cells that it sees.</summary>
    public List<Mesh> BuildChunks(float cellSize)
    {
        var cells = new Dictionary<(int X, int Z), (List<Vertex> Vertices, List<int> Indices)>();
        var copies = new (List<Vertex>? Into, int Index)[_vertices.Count];
        for (var i = 0; i < _indices.Count; i += 3)
        {
            var corner = _vertices[_indices[i]].Position / cellSize;
            var key = ((int)MathF.Floor(corner.X), (int)MathF.Floor(corner.Z));
            if (!cells.TryGetValue(key, out var cell))
                cells[key] = cell = ([], []);

            for (var k = i; k < i + 3; k++)
            {
                ref var copy = ref copies[_indices[k]];
                if (copy.Into != cell.Vertices)
                {
                    copy = (cell.Vertices, cell.Vertices.Count);
                    cell.Vertices.Add(_vertices[_indices[k]]);
                }
                cell.Indices.Add(copy.Index);
            }
        }
        return [.. cells.Values.Select(cell => new Mesh([.. cell.Vertices], [.. cell.Indices]))];
    }

    private Vector3 Place(Vector3 point) => Vector3.Transform(point, _transform);

    private void Use(Matrix4x4 transform) => (_transform, _mirrored) = (transform, transform.GetDeterminant() < 0);

    // A mirror reverses the winding, which would turn the face inside out.
    private void Join(int first, int a, int b, int c)
    {
        _indices.Add(first + a);
        _indices.Add(first + (_mirrored ? c : b));
        _indices.Add(first + (_mirrored ? b : c));
    }

    /// <summary>Returns the builder to the enclosing space when disposed.</summary>
    public readonly struct Placement(MeshBuilder builder, Matrix4x4 enclosing) : IDisposable
    {
        public void Dispose() => builder.Use(enclosing);
    }
}
