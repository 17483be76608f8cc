using Lumora.Engine.Graphics;
using Silk.NET.OpenGL;

namespace Skarvo.Desktop;

/// <summary>The GPU's copies of the engine's meshes.</summary>
internal sealed class GpuMeshes(GL gl)
{
    private readonly GpuCopies<Mesh, MeshBuffers> _copies = new(mesh => mesh.IsDisposed, copy => copy.Dispose());

    /// <summary>Draws with the program in use, uploading the mesh first when it is new or has changed.</summary>
    public void Draw(Mesh mesh)
    {
        var copy = _copies.Find(mesh) ?? _copies.Add(mesh, new MeshBuffers(gl));
        if (copy.Version != mesh.Version)
        {
            copy.Version = mesh.Version;
            copy.Store(
                mesh.Vertices,
                mesh.Indices,
                mesh.Version == 0 ? BufferUsageARB.StaticDraw : BufferUsageARB.DynamicDraw
            );
        }
        copy.Draw();
    }

    public void FreeUnused() => _copies.FreeUnused();
}
