/*
 * Holds a vertex array with one vertex and one index buffer, laid out once in the constructor and
 * refilled by each Store. Draw uses the index count that the last Store left, so it draws nothing
 * before the first. Store does not touch Version: GpuMeshes sets it and compares it with the
 * mesh's, and its start at -1 makes a mesh at version 0 upload on its first draw.
 */
using System.Runtime.InteropServices;
using Lumora.Engine.Graphics;
using Silk.NET.OpenGL;

namespace Skarvo.Desktop;

/// <summary>Vertices and indices on the GPU.</summary>
internal sealed unsafe class MeshBuffers : IDisposable
{
    private readonly GL _gl;
    private readonly uint _array;
    private readonly uint _vertices;
    private readonly uint _indices;
    private uint _indexCount;

    public MeshBuffers(GL gl)
    {
        (_gl, _array, _vertices, _indices) = (gl, gl.GenVertexArray(), gl.GenBuffer(), gl.GenBuffer());
        // The array is bound first because it records the index buffer and the attributes set
        // below, each attribute with the vertex buffer bound at that moment.
        gl.BindVertexArray(_array);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, _vertices);
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, _indices);
        Describe(0, 3, VertexAttribPointerType.Float, nameof(Vertex.Position));
        Describe(1, 3, VertexAttribPointerType.Float, nameof(Vertex.Normal));
        Describe(2, 2, VertexAttribPointerType.Float, nameof(Vertex.Uv));
        Describe(3, 4, VertexAttribPointerType.UnsignedByte, nameof(Vertex.Rgba));
        Describe(4, 2, VertexAttribPointerType.UnsignedByte, nameof(Vertex.Finish));
    }

    /// <summary>The version of the mesh that was last stored.</summary>
    public int Version { get; set; } = -1;

    public void Store(ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices, BufferUsageARB usage)
    {
        _gl.BindVertexArray(_array);
        // The array does not bring back the ArrayBuffer binding, so that is bound again; the index
        // buffer comes with the array.
        _gl.BindBuffer(BufferTargetARB.ArrayBuffer, _vertices);
        _gl.BufferData(BufferTargetARB.ArrayBuffer, vertices, usage);
        _gl.BufferData(BufferTargetARB.ElementArrayBuffer, indices, usage);
        _indexCount = (uint)indices.Length;
    }

    public void Draw()
    {
        _gl.BindVertexArray(_array);
        // The null is an offset of zero into the bound index buffer.
        _gl.DrawElements(PrimitiveType.Triangles, _indexCount, DrawElementsType.UnsignedInt, null);
    }

    public void Dispose()
    {
        _gl.DeleteVertexArray(_array);
        _gl.DeleteBuffer(_vertices);
        _gl.DeleteBuffer(_indices);
    }

    private void Describe(uint index, int count, VertexAttribPointerType type, string field) =>
        _gl.SetAttribute(index, count, type, sizeof(Vertex), (int)Marshal.OffsetOf<Vertex>(field));
}
