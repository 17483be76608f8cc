using System.Numerics;
using Lumora.Engine;
using Lumora.Engine.Graphics;
using Silk.NET.OpenGL;

namespace Skarvo.Desktop;

/// <summary>The surface shader, compiled once for each mix of features so that no pixel pays for one that it lacks.</summary>
internal sealed class SurfaceShaders(GL gl, GpuTextures textures, ShadowMap shadows)
{
    private const int VARIANTS = 32;

    private readonly ShaderProgram?[] _programs = new ShaderProgram?[VARIANTS];
    private readonly bool[] _knowsShot = new bool[VARIANTS];
    private Shot _shot;
    private Material? _material;
    private bool _mayBeShaded;
    private ShaderProgram _program = null!;

    /// <summary>What a variant of the shader computes.</summary>
    [Flags]
    private enum Features
    {
        Lit = 1,
        Glossy = 2,
        Shadowed = 4,
        Textured = 8,
        Blended = 16,
    }

    public void Begin(in Shot shot)
    {
        Array.Clear(_knowsShot);
        (_shot, _material) = (shot, null);
    }

    /// <summary>Readies GL to draw a mesh.</summary>
    /// <param name="mayBeShaded">
    /// False when no point of the mesh lies over the shadow map, where every point is in sunlight anyway: the mesh is
    /// then drawn as if there were no map, which comes to the same picture for less work.
    /// </param>
    public void Use(Material material, in Matrix4x4 toWorld, Color tint, bool mayBeShaded = true)
    {
        if (!ReferenceEquals(material, _material) || mayBeShaded != _mayBeShaded)
            Use(_material = material, _mayBeShaded = mayBeShaded);
        if (material.Texture is { } texture)
            textures.Bind(texture);
        _program.Set("toWorld", toWorld);
        _program.Set("tint", tint);
    }

    /// <summary>To be called when another program has been used in the meantime.</summary>
    public void Forget() => _material = null;

    private void Use(Material material, bool mayBeShaded)
    {
        var variant = (int)FeaturesOf(material, mayBeShaded);
        _program = _programs[variant] ??= Compile((Features)variant);
        _program.Use();
        if (!_knowsShot[variant])
            DescribeShot();
        _knowsShot[variant] = true;

        var slope = 1 / Math.Max(_shot.Atmosphere.FogEnd - _shot.Atmosphere.FogStart, 1e-3f);
        _program.Set(
            "fogLine",
            material.ReceivesFog ? new Vector2(slope, -_shot.Atmosphere.FogStart * slope) : default
        );
        _program.Set("coverage", material.Blending == Blending.Additive ? 0f : 1f);
        gl.Switch(EnableCap.CullFace, !material.IsDoubleSided);
    }

    private Features FeaturesOf(Material material, bool mayBeShaded)
    {
        var lit = material.Shading != Shading.Unlit;
        return (lit ? Features.Lit : 0)
            | (material.Shading == Shading.Glossy ? Features.Glossy : 0)
            | (lit && material.ReceivesShadows && _shot.HasShadows && mayBeShaded ? Features.Shadowed : 0)
            | (material.Texture is not null ? Features.Textured : 0)
            | (material.Blending != Blending.Opaque ? Features.Blended : 0);
    }

    private ShaderProgram Compile(Features features)
    {
        var defines = Enum.GetValues<Features>()
            .Where(one => features.HasFlag(one))
            .Select(one => one.ToString().ToUpperInvariant());
        return WorldShaders.Load(gl, "surface", "surface", defines);
    }

    private void DescribeShot()
    {
        var air = _shot.Atmosphere;
        _program.Set("toClip", _shot.ToClip);
        _program.Set("eye", _shot.View.Position);
        _program.Set("sunDirection", air.SunDirection);
        _program.Set("sunColor", air.SunColor);
        _program.Set("lightFromAbove", air.LightFromAbove);
        _program.Set("lightFromBelow", air.LightFromBelow);
        _program.Set("skyColor", air.SkyColor);
        _program.Set("horizonColor", air.HorizonColor);
        _program.Set("shadowMap", ShadowMap.TEXTURE_UNIT);
        _program.Set("toShadowMap", shadows.ToClip);
        _program.Set("shadowLift", shadows.TexelWidth);
    }
}
