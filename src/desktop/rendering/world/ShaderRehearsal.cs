using System.Numerics;
using Lumora.Engine;
using Lumora.Engine.Graphics;
using Silk.NET.OpenGL;
using Texture = Lumora.Engine.Texture;

namespace Skarvo.Desktop;

/// <summary>Draws each kind of surface that the first menu and race show once, out of sight, a step at a time.</summary>
/// <remarks>
/// A software rasteriser compiles a program for the state it is drawn with, at the first draw with that state: the
/// framebuffer's formats and samples, blending, depth and the textures' formats. The cars' pictures are multisampled,
/// so they share none of that with the screen, and the first frame of the showroom would pay for every kind it shows.
/// One triangle in a corner of the screen's own buffers, with the state that the real draw has, costs the compile
/// alone. The steps leave the framebuffer and the viewport to the caller, and depth, culling and blending off.
/// </remarks>
internal sealed class ShaderRehearsal
{
    // The sampler's code depends on the mipmaps, and on whether each side is a power of two.
    private static readonly Material Textured = Sprite(new(1, 1, null));
    private static readonly Material Far = Sprite(new(4, 4, null) { IsSeenFromAfar = true });
    private static readonly Material FarUneven = Sprite(new(3, 3, null) { IsSeenFromAfar = true });

    private readonly GL _gl;
    private readonly SurfaceShaders _shaders;
    private readonly GpuMeshes _meshes;
    private readonly ShadowMap _shadows;
    private readonly ScreenTriangle _sky;
    private readonly WorldCanvas _canvas;
    private readonly uint _target;
    private readonly Action<(int Width, int Height)>[] _steps;
    private readonly Camera _camera = new();
    private readonly Atmosphere _atmosphere = new();
    private readonly Mesh _triangle = new(
        [
            new(new Vector3(-9, -9, 5), -Vector3.UnitZ, Color.White),
            new(new Vector3(0, 9, 5), -Vector3.UnitZ, Color.White),
            new(new Vector3(9, -9, 5), -Vector3.UnitZ, Color.White),
        ],
        [0, 1, 2]
    );
    private int _next;

    /// <param name="canvas">The screen's canvas, whose buffers are drawn in at a corner.</param>
    public ShaderRehearsal(
        GL gl,
        SurfaceShaders shaders,
        GpuMeshes meshes,
        ShadowMap shadows,
        ScreenTriangle sky,
        WorldCanvas canvas
    )
    {
        (_gl, _shaders, _meshes, _shadows, _sky, _canvas) = (gl, shaders, meshes, shadows, sky, canvas);
        _target = gl.GenFramebuffer();
        gl.BindFramebuffer(GLEnum.Framebuffer, _target);
        gl.AttachColor(gl.CreateSmoothTexture());
        gl.StorePixels(1, 1, null);
        _steps =
        [
            room => Surface(room, Material.Matte),
            room => Surface(room, Material.Unlit),
            room => Surface(room, Material.Glossy),
            room => Surface(room, Material.Transparent),
            room => Surface(room, Material.GroundMark),
            room => Surface(room, Textured),
            room => Surface(room, Textured, onTop: true),
            room => Surface(room, Far),
            room => Surface(room, Far, onTop: true),
            room => Surface(room, FarUneven),
            room => Surface(room, FarUneven, onTop: true),
            Sky,
            Finish,
            Shadows,
            room => Surface(room, Material.Matte, shadowed: true),
            room => Surface(room, Material.Glossy, shadowed: true),
        ];
    }

    public bool IsDone => _next == _steps.Length;

    /// <summary>Takes the next step, in the canvas of the screen's size.</summary>
    public void Next((int Width, int Height) room)
    {
        if (IsDone)
            return;
        _gl.Disable(EnableCap.ScissorTest);
        _steps[_next++](room);
        _gl.DepthMask(true);
        _gl.Disable(EnableCap.Blend);
        _gl.Disable(EnableCap.DepthTest);
        _gl.Disable(EnableCap.CullFace);
    }

    private static Material Sprite(Texture texture) =>
        new(Shading.Unlit, Blending.Transparent) { Texture = texture, IsDoubleSided = true };

    private Shot Shot(bool shadowed) => new(new Viewpoint(_camera, 1), _atmosphere, shadowed, IsUpsideDown: false);

    private void Begin((int Width, int Height) room)
    {
        _canvas.Begin(1, 1, room);
        _gl.Enable(EnableCap.DepthTest);
        _gl.DepthFunc(DepthFunction.Lequal);
    }

    private void Surface((int Width, int Height) room, Material material, bool onTop = false, bool shadowed = false)
    {
        var shot = Shot(shadowed);
        if (shadowed)
            _shadows.Aim(shot);
        Begin(room);
        _shaders.Begin(shot);
        if (material.Blending != Blending.Opaque)
        {
            _gl.Enable(EnableCap.Blend);
            _gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
            _gl.DepthMask(false);
        }
        _shaders.Use(material, Matrix4x4.Identity, Color.White);
        _gl.Switch(EnableCap.DepthTest, !onTop);
        _meshes.Draw(_triangle);
        _shaders.Forget();
    }

    private void Sky((int Width, int Height) room)
    {
        Begin(room);
        _sky.Program.Use();
        _sky.Draw();
    }

    // The showroom keeps its picture, which is smoothed into a texture of its own and copied out of it.
    private void Finish((int Width, int Height) room)
    {
        _canvas.Begin(1, 1, room);
        _canvas.Finish(_target, keep: true);
    }

    private void Shadows((int Width, int Height) room)
    {
        _shadows.Aim(Shot(shadowed: true));
        _gl.Enable(EnableCap.DepthTest);
        _gl.DepthFunc(DepthFunction.Lequal);
        _shadows.Draw([new Model(_triangle) { CastsShadow = true }], _meshes);
    }
}
