using Silk.NET.OpenGL;

namespace Skarvo.Desktop;

/// <summary>The few sequences of GL calls that every pass repeats.</summary>
internal static unsafe class GlExtensions
{
    /// <summary>A new texture, left bound, that is filtered smoothly and clamped at its edges.</summary>
    public static uint CreateSmoothTexture(this GL gl)
    {
        var handle = gl.GenTexture();
        gl.BindTexture(TextureTarget.Texture2D, handle);
        gl.SetTextureOption(TextureParameterName.TextureMinFilter, GLEnum.Linear);
        gl.SetTextureOption(TextureParameterName.TextureMagFilter, GLEnum.Linear);
        gl.SetTextureOption(TextureParameterName.TextureWrapS, GLEnum.ClampToEdge);
        gl.SetTextureOption(TextureParameterName.TextureWrapT, GLEnum.ClampToEdge);
        return handle;
    }

    public static void SetTextureOption(this GL gl, TextureParameterName name, GLEnum value) =>
        gl.TexParameter(TextureTarget.Texture2D, name, (int)value);

    public static void Switch(this GL gl, EnableCap capability, bool on)
    {
        if (on)
            gl.Enable(capability);
        else
            gl.Disable(capability);
    }

    /// <summary>Gives the bound texture the smaller copies that keep it smooth when it is drawn small.</summary>
    public static void MakeMipmaps(this GL gl)
    {
        gl.SetTextureOption(TextureParameterName.TextureMinFilter, GLEnum.LinearMipmapNearest);
        gl.GenerateMipmap(TextureTarget.Texture2D);
    }

    /// <summary>Sizes the bound texture and fills it with the RGBA pixels, when there are any.</summary>
    public static void StorePixels(this GL gl, int width, int height, byte[]? pixels)
    {
        fixed (byte* data = pixels)
            gl.TexImage2D(
                TextureTarget.Texture2D,
                0,
                InternalFormat.Rgba8,
                (uint)width,
                (uint)height,
                0,
                PixelFormat.Rgba,
                PixelType.UnsignedByte,
                data
            );
    }

    /// <summary>Points an attribute of the bound vertex array at the bound buffer. Bytes are read as 0 to 1.</summary>
    public static void SetAttribute(
        this GL gl,
        uint index,
        int count,
        VertexAttribPointerType type,
        int stride,
        int offset
    )
    {
        gl.EnableVertexAttribArray(index);
        gl.VertexAttribPointer(index, count, type, type != VertexAttribPointerType.Float, (uint)stride, (void*)offset);
    }

    /// <summary>Makes the texture the colour of the bound framebuffer.</summary>
    public static void AttachColor(this GL gl, uint texture) =>
        gl.FramebufferTexture2D(
            FramebufferTarget.Framebuffer,
            FramebufferAttachment.ColorAttachment0,
            TextureTarget.Texture2D,
            texture,
            0
        );
}
