using Silk.NET.OpenGL;
using Texture = Lumora.Engine.Texture;

namespace Skarvo.Desktop;

/// <summary>The GPU's copies of the engine's textures. The top row of a picture is at v = 0.</summary>
internal sealed class GpuTextures(GL gl)
{
    private readonly GpuCopies<Texture, Copy> _copies = new(
        texture => texture.IsDisposed,
        copy => gl.DeleteTexture(copy.Handle)
    );

    /// <summary>Binds the texture to the active unit, uploading it first when it is new or has changed.</summary>
    public uint Bind(Texture texture)
    {
        var copy = _copies.Find(texture) ?? _copies.Add(texture, new Copy(gl.CreateSmoothTexture()));
        gl.BindTexture(TextureTarget.Texture2D, copy.Handle);
        if (copy.Version != texture.Version)
        {
            copy.Version = texture.Version;
            gl.StorePixels(
                texture.Width,
                texture.Height,
                texture.Pixels ?? new byte[texture.Width * texture.Height * 4]
            );
            if (texture.IsSeenFromAfar)
                gl.MakeMipmaps();
        }
        return copy.Handle;
    }

    public void FreeUnused() => _copies.FreeUnused();

    private sealed class Copy(uint handle)
    {
        public uint Handle => handle;
        public int Version { get; set; } = -1;
    }
}
