using System.Numerics;
using Lumora.Engine;
using Lumora.Engine.Graphics;
using Silk.NET.OpenGL;

namespace Skarvo.Desktop;

/// <summary>The depth of the world ahead of the camera, as the sun sees it. It stays bound to its own texture unit.</summary>
internal sealed unsafe class ShadowMap
{
    public const int TEXTURE_UNIT = 1;

    private const float RADIUS_PER_DISTANCE = 0.55f;
    private const float DEPTH_PER_RADIUS = 2.5f;

    private readonly GL _gl;
    private readonly ShaderProgram _program;
    private readonly uint _framebuffer;

    public ShadowMap(GL gl, uint size)
    {
        (_gl, Size) = (gl, size);
        _program = WorldShaders.Load(gl, "shadow", "shadow");

        gl.ActiveTexture(TextureUnit.Texture0 + TEXTURE_UNIT);
        var depth = gl.CreateSmoothTexture();
        gl.TexImage2D(
            GLEnum.Texture2D,
            0,
            InternalFormat.DepthComponent16,
            size,
            size,
            0,
            GLEnum.DepthComponent,
            GLEnum.UnsignedShort,
            null
        );
        gl.SetTextureOption(TextureParameterName.TextureCompareMode, GLEnum.CompareRefToTexture);
        gl.ActiveTexture(TextureUnit.Texture0);

        gl.BindFramebuffer(GLEnum.Framebuffer, _framebuffer = gl.GenFramebuffer());
        gl.FramebufferTexture2D(GLEnum.Framebuffer, GLEnum.DepthAttachment, GLEnum.Texture2D, depth, 0);
        gl.DrawBuffer(DrawBufferMode.None);
        gl.ReadBuffer(ReadBufferMode.None);
    }

    public uint Size { get; }
    public Matrix4x4 ToClip { get; private set; }

    /// <summary>The width of one texel in the world.</summary>
    public float TexelWidth { get; private set; }

    /// <returns>The region that the map now covers.</returns>
    public Frustum Aim(in Shot shot)
    {
        var radius = shot.Atmosphere.ShadowDistance * RADIUS_PER_DISTANCE;
        var middle = shot.View.Position + shot.View.Forward * shot.Atmosphere.ShadowDistance / 2;
        var toSunAxes = Matrix4x4.CreateFromQuaternion(
            Quaternion.Inverse(Rotations.Look(-shot.Atmosphere.SunDirection))
        );

        // The map moves in whole texels, or the edges of shadows would crawl as the camera moves.
        TexelWidth = 2 * radius / Size;
        middle = Vector3.Round(Vector3.Transform(middle, toSunAxes) / TexelWidth) * TexelWidth;
        ToClip =
            toSunAxes
            * Matrix4x4.CreateTranslation(-middle)
            * Matrix4x4.CreateScale(new Vector3(1, 1, 1 / DEPTH_PER_RADIUS) / radius);
        return new Frustum(ToClip);
    }

    /// <summary>Whether some point of a box may fall on the map, at the last aim. A point beside it is in sunlight.</summary>
    public bool MayShade(Bounds bounds)
    {
        // A surface is looked up a texel off itself, and a texel is 2 / Size wide where the map spans -1 to 1.
        var edge = 1 + 4f / Size;
        var onMap = bounds.Transformed(ToClip);
        return !bounds.IsEmpty
            && onMap.Min.X < edge
            && onMap.Max.X > -edge
            && onMap.Min.Y < edge
            && onMap.Max.Y > -edge;
    }

    public void Draw(List<Model> casters, GpuMeshes meshes)
    {
        _gl.BindFramebuffer(GLEnum.Framebuffer, _framebuffer);
        _gl.Viewport(0, 0, Size, Size);
        _gl.Clear(ClearBufferMask.DepthBufferBit);
        _gl.FrontFace(FrontFaceDirection.CW);
        _gl.Enable(EnableCap.PolygonOffsetFill);
        _gl.PolygonOffset(1.5f, 4);
        _program.Use();
        foreach (var model in casters)
        {
            _gl.Switch(EnableCap.CullFace, !model.Material.IsDoubleSided);
            _program.Set("toClip", model.WorldMatrix * ToClip);
            meshes.Draw(model.Mesh);
        }
        _gl.Disable(EnableCap.PolygonOffsetFill);
    }
}
