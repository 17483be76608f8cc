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

    /// <summary>Binds the texture to the active unit, uploading it first when it is new.</summary>
    public uint Bind(Texture texture)
    {
        var copy = _copies.Find(texture) ?? _copies.Add(texture, Upload(texture));
        gl.BindTexture(TextureTarget.Texture2D, copy.Handle);
        return copy.Handle;
    }

    public void FreeUnused() => _copies.FreeUnused();

    private Copy Upload(Texture texture)
    {
        var handle = gl.CreateSmoothTexture();
        gl.BindTexture(TextureTarget.Texture2D, handle);
        gl.StorePixels(texture.Width, texture.Height, texture.Pixels ?? new byte[texture.Width * texture.Height * 4]);
        if (texture.IsSeenFromAfar)
            gl.MakeMipmaps();
        return new Copy(handle);
    }

    /// <summary>An uploaded texture.</summary>
    private sealed record Copy(uint Handle);
}
