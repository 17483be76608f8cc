using System.Numerics;
using Lumora.Engine;
using Lumora.Engine.Graphics;
using Silk.NET.OpenGL;

namespace Skarvo.Desktop;

/// <summary>The depth of the world ahead of the camera, as the sun sees it. It stays bound to its own texture unit.</summary>
/// <remarks>
/// What stands still is drawn once into a larger map, which lies on the same grid of texels and the same scale of
/// depth, and each frame's map is copied out of that one before the things that move are drawn into it. The larger map
/// is drawn again only when the frame's map is about to leave it, when the sun or the reach of shadows changes, or
/// when something in it moves or goes away.
/// </remarks>
internal sealed unsafe class ShadowMap
{
    public const int TEXTURE_UNIT = 1;

    private const float RADIUS_PER_DISTANCE = 0.55f;
    private const float DEPTH_PER_RADIUS = 2.5f;

    // Frames that a caster must stand still before it goes into the larger map, so that what moves now and then does
    // not have that map drawn again each time.
    private const int STEADY_FRAMES = 30;

    private readonly GL _gl;
    private readonly ShaderProgram _program;
    private readonly uint _framebuffer;
    private readonly uint _steadyFramebuffer;
    private readonly Dictionary<Model, Caster> _casters = [];
    private readonly List<Model> _gone = [];

    // The larger map's size and where its corner and the frame's lie, in texels along the sun's axes; the depth of
    // both maps' middles along the sun, in texels; and what they were aimed with.
    private readonly int _steadySize;
    private (int X, int Y) _steadyCorner;
    private (int X, int Y) _frameCorner;
    private float _middleDepth;
    private (Vector3 Sun, float Radius) _aim;
    private bool _isSteadyDrawn;
    private Matrix4x4 _steadyToClip;

    public ShadowMap(GL gl, uint size)
    {
        (_gl, Size) = (gl, size);
        _steadySize = (int)size * 3 / 2;
        _program = WorldShaders.Load(gl, "shadow", "shadow");

        gl.ActiveTexture(TextureUnit.Texture0 + TEXTURE_UNIT);
        _framebuffer = DepthFramebuffer(gl, size, compares: true);
        gl.ActiveTexture(TextureUnit.Texture0);
        _steadyFramebuffer = DepthFramebuffer(gl, (uint)_steadySize, compares: false);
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
        var inTexels = Vector3.Round(Vector3.Transform(middle, toSunAxes) / TexelWidth);
        var half = (int)Size / 2;
        _frameCorner = ((int)inTexels.X - half, (int)inTexels.Y - half);

        // The depth of the middle moves only in large steps, since the larger map holds depths measured from it.
        var aim = (shot.Atmosphere.SunDirection, radius);
        if (aim != _aim || Math.Abs(inTexels.Z - _middleDepth) > half / 2)
            (_aim, _middleDepth, _isSteadyDrawn) = (aim, inTexels.Z, false);
        var margin = (_steadySize - (int)Size) / 2;
        if (
            !_isSteadyDrawn
            || _frameCorner.X < _steadyCorner.X
            || _frameCorner.Y < _steadyCorner.Y
            || _frameCorner.X > _steadyCorner.X + 2 * margin
            || _frameCorner.Y > _steadyCorner.Y + 2 * margin
        )
            (_steadyCorner, _isSteadyDrawn) = ((_frameCorner.X - margin, _frameCorner.Y - margin), false);

        ToClip = ToMap(toSunAxes, new(inTexels.X, inTexels.Y, _middleDepth), (int)Size);
        _steadyToClip = ToMap(
            toSunAxes,
            new(_steadyCorner.X + _steadySize / 2f, _steadyCorner.Y + _steadySize / 2f, _middleDepth),
            _steadySize
        );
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

    /// <summary>Draws the map anew from the given casters alone, at the last aim.</summary>
    public void Draw(List<Model> casters, GpuMeshes meshes)
    {
        Begin(_framebuffer, Size);
        foreach (var model in casters)
            Draw(model, ToClip, meshes);
        End();
    }

    /// <summary>Draws the map at the last aim, reusing what stood still since earlier frames.</summary>
    /// <param name="drawables">Everything on the stage, of which the casters near the map may go into the larger map.</param>
    /// <param name="casters">What may throw a shadow that the picture shows.</param>
    public void Draw(ReadOnlySpan<Drawable> drawables, List<Model> casters, GpuMeshes meshes)
    {
        Follow(drawables);
        if (!_isSteadyDrawn)
        {
            Begin(_steadyFramebuffer, (uint)_steadySize);
            foreach (var (model, caster) in _casters)
                if (caster.SteadyFor >= STEADY_FRAMES)
                    DrawSteady(model, caster, meshes);
            _isSteadyDrawn = true;
        }
        else
        {
            Begin(_steadyFramebuffer, (uint)_steadySize, clear: false);
            foreach (var (model, caster) in _casters)
                if (caster.SteadyFor >= STEADY_FRAMES && !caster.IsInSteadyMap)
                    DrawSteady(model, caster, meshes);
        }

        // Both maps lie on one grid, so the frame's is a plain copy of a part of the larger one.
        var (x, y) = (_frameCorner.X - _steadyCorner.X, _frameCorner.Y - _steadyCorner.Y);
        var size = (int)Size;
        _gl.BindFramebuffer(GLEnum.ReadFramebuffer, _steadyFramebuffer);
        _gl.BindFramebuffer(GLEnum.DrawFramebuffer, _framebuffer);
        _gl.BlitFramebuffer(x, y, x + size, y + size, 0, 0, size, size, ClearBufferMask.DepthBufferBit, GLEnum.Nearest);

        Begin(_framebuffer, Size, clear: false);
        foreach (var model in casters)
            if (!_casters.TryGetValue(model, out var caster) || !caster.IsInSteadyMap)
                Draw(model, ToClip, meshes);
        End();
    }

    // Notes which casters near the map have stood still for how long, and finds when the larger map no longer holds
    // what it shows: something in it moved, changed or went away.
    private void Follow(ReadOnlySpan<Drawable> drawables)
    {
        var near = new Frustum(_steadyToClip);
        foreach (var drawable in drawables)
        {
            if (
                drawable is not Model { CastsShadow: true, Material.Blending: Blending.Opaque } model
                || !near.MayContain(model.WorldBounds)
            )
                continue;
            if (!_casters.TryGetValue(model, out var caster))
                _casters[model] = caster = new Caster();
            caster.IsSeen = true;
            var pose = new Pose(model.WorldMatrix, model.Mesh, model.Mesh.Version, model.Material);
            if (pose == caster.Pose)
            {
                caster.SteadyFor = Math.Min(caster.SteadyFor + 1, STEADY_FRAMES);
                continue;
            }
            _isSteadyDrawn &= !caster.IsInSteadyMap;
            (caster.Pose, caster.SteadyFor, caster.IsInSteadyMap) = (pose, 0, false);
        }

        foreach (var (model, caster) in _casters)
        {
            if (!caster.IsSeen)
            {
                _isSteadyDrawn &= !caster.IsInSteadyMap;
                _gone.Add(model);
            }
            caster.IsSeen = false;
            caster.IsInSteadyMap &= _isSteadyDrawn;
        }
        foreach (var model in _gone)
            _casters.Remove(model);
        _gone.Clear();
    }

    private void DrawSteady(Model model, Caster caster, GpuMeshes meshes)
    {
        Draw(model, _steadyToClip, meshes);
        caster.IsInSteadyMap = true;
    }

    private void Begin(uint framebuffer, uint size, bool clear = true)
    {
        _gl.BindFramebuffer(GLEnum.Framebuffer, framebuffer);
        _gl.Viewport(0, 0, size, size);
        if (clear)
            _gl.Clear(ClearBufferMask.DepthBufferBit);
        _gl.FrontFace(FrontFaceDirection.CW);
        _gl.Enable(EnableCap.PolygonOffsetFill);
        _gl.PolygonOffset(1.5f, 4);
        _program.Use();
    }

    private void End() => _gl.Disable(EnableCap.PolygonOffsetFill);

    private void Draw(Model model, in Matrix4x4 toClip, GpuMeshes meshes)
    {
        _gl.Switch(EnableCap.CullFace, !model.Material.IsDoubleSided);
        _program.Set("toClip", model.WorldMatrix * toClip);
        meshes.Draw(model.Mesh);
    }

    // From the world to a map of the given size in texels, whose middle lies at the given texel along the sun's axes.
    // Depth is measured on the frame's scale in either map.
    private Matrix4x4 ToMap(in Matrix4x4 toSunAxes, Vector3 middle, int size)
    {
        var (radius, frameRadius) = (size * TexelWidth / 2, Size * TexelWidth / 2);
        return toSunAxes
            * Matrix4x4.CreateTranslation(-middle * TexelWidth)
            * Matrix4x4.CreateScale(1 / radius, 1 / radius, 1 / (frameRadius * DEPTH_PER_RADIUS));
    }

    private static uint DepthFramebuffer(GL gl, uint size, bool compares)
    {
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
        if (compares)
            gl.SetTextureOption(TextureParameterName.TextureCompareMode, GLEnum.CompareRefToTexture);

        var framebuffer = gl.GenFramebuffer();
        gl.BindFramebuffer(GLEnum.Framebuffer, framebuffer);
        gl.FramebufferTexture2D(GLEnum.Framebuffer, GLEnum.DepthAttachment, GLEnum.Texture2D, depth, 0);
        gl.DrawBuffer(DrawBufferMode.None);
        gl.ReadBuffer(ReadBufferMode.None);
        return framebuffer;
    }

    /// <summary>Where a caster stands and what it looks like: when none of it changes, neither does its shadow.</summary>
    private readonly record struct Pose(Matrix4x4 WorldMatrix, Mesh Mesh, int Version, Material Material);

    /// <summary>What the map knows of one caster near it.</summary>
    private sealed class Caster
    {
        public Pose Pose;
        public int SteadyFor;
        public bool IsInSteadyMap;
        public bool IsSeen;
    }
}
