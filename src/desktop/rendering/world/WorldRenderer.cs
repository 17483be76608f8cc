using Lumora.Engine;
using Lumora.Engine.Graphics;
using Silk.NET.OpenGL;

namespace Skarvo.Desktop;

/// <summary>Draws the stage: first the pictures that go into textures, then the main camera's.</summary>
internal sealed class WorldRenderer
{
    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "software", "basic render"];

    // Below this the stretched world looks blurred rather than soft.
    private const float MIN_SCALE = 0.5f;

    private readonly GL _gl;
    private readonly GameEngine _engine;
    private readonly GpuTextures _textures;
    private readonly GpuMeshes _meshes;
    private readonly ShadowMap _shadows;
    private readonly SurfaceShaders _shaders;
    private readonly QuadBatch _quads;
    private readonly ScreenTriangle _sky;
    private readonly WorldCanvas _screenCanvas;
    private readonly WorldCanvas _textureCanvas;
    private readonly uint _textureFramebuffer;
    private readonly ShaderRehearsal _rehearsal;
    private readonly DrawList _list = new();
    private (Camera Camera, int Width, int Height, float Scale, bool Shadows, double At)? _kept;
    private Camera? _shown;

    public WorldRenderer(GL gl, GameEngine engine, GpuTextures textures)
    {
        (_gl, _engine, _textures) = (gl, engine, textures);
        var name = gl.GetStringS(StringName.Renderer);
        var inSoftware = SoftwareRenderers.Any(part => name.Contains(part, StringComparison.OrdinalIgnoreCase));
        _meshes = new GpuMeshes(gl);
        _shadows = new ShadowMap(gl, size: inSoftware ? 1024u : 2048u);
        _shaders = new SurfaceShaders(gl, textures, _shadows);
        _quads = new QuadBatch(gl, textures, _shaders);
        _sky = new ScreenTriangle(gl, "sky");
        _screenCanvas = new WorldCanvas(gl, multisampled: !inSoftware);
        _textureCanvas = new WorldCanvas(gl, multisampled: true);
        _textureFramebuffer = gl.GenFramebuffer();
        _rehearsal = new ShaderRehearsal(gl, _shaders, _meshes, _shadows, _sky, _screenCanvas);
    }

    /// <summary>Whether some kind of drawing that the screen shows has yet to be rehearsed.</summary>
    public bool HasRehearsalLeft => !_rehearsal.IsDone;

    /// <summary>Readies one more kind of drawing for the screen, out of sight, and leaves the framebuffer bound.</summary>
    public void Rehearse(uint framebuffer)
    {
        var (width, height) = (_engine.Screen.Width, _engine.Screen.Height);
        _rehearsal.Next((width, height));
        _gl.BindFramebuffer(GLEnum.Framebuffer, framebuffer);
        _gl.Viewport(0, 0, (uint)width, (uint)height);
    }

    /// <summary>Whether the screen shows a picture that is drawn less often than every frame, or none.</summary>
    public bool IsSlow => _engine.Stage.MainCamera is not { PicturesPerSecond: <= 0 };

    /// <summary>Whether drawing now would fill no texture, and show the same picture on the screen as last time.</summary>
    public bool WouldRepeat()
    {
        var stage = _engine.Stage;
        if (stage.HasUndeveloped)
            return false;
        foreach (var camera in stage.Cameras)
            if (camera is { Enabled: true, Target: { IsDisposed: false, Width: > 0, Height: > 0 } })
                return false;
        var (width, height) = (_engine.Screen.Width, _engine.Screen.Height);
        return stage.MainCamera is { } main
            ? main == _shown && IsKeptFresh(main, width, height, Scale(stage), stage.Quality == QualityLevel.High)
            : _shown is null;
    }

    /// <summary>Shows the same picture as last time within a region of the framebuffer, in pixels with y up.</summary>
    /// <remarks>Only after <see cref="WouldRepeat"/>. Leaves the framebuffer bound, and blending off.</remarks>
    public void Repeat(uint framebuffer, Rect region)
    {
        if (_shown is null)
        {
            _gl.BindFramebuffer(GLEnum.Framebuffer, framebuffer);
            _gl.Enable(EnableCap.ScissorTest);
            _gl.Scissor((int)region.X, (int)region.Y, (uint)region.Width, (uint)region.Height);
            Clear(Color.Black);
            _gl.Disable(EnableCap.ScissorTest);
        }
        else
            _screenCanvas.ShowKept(framebuffer, region);
        _gl.Viewport(0, 0, (uint)_engine.Screen.Width, (uint)_engine.Screen.Height);
        _gl.Disable(EnableCap.Blend);
    }

    /// <summary>Leaves the framebuffer bound with a full viewport, and depth test, culling and blending off.</summary>
    public void Draw(uint framebuffer, int maxPhotographs)
    {
        var stage = _engine.Stage;
        var shadows = stage.Quality == QualityLevel.High;
        _gl.Disable(EnableCap.ScissorTest);
        for (var i = 0; i < maxPhotographs && stage.TakeUndeveloped() is { } photograph; i++)
            Develop(photograph);
        foreach (var camera in stage.Cameras)
            if (camera.Enabled)
                DrawIntoTarget(stage.Drawables, camera, stage.Atmosphere, shadows);

        var (width, height) = (_engine.Screen.Width, _engine.Screen.Height);
        var main = _shown = stage.MainCamera;
        var scale = Scale(stage);
        if (main is not null && IsKeptFresh(main, width, height, scale, shadows))
        {
            _screenCanvas.ShowKept(framebuffer);
            _gl.Disable(EnableCap.Blend);
            _gl.Disable(EnableCap.DepthTest);
            _gl.Disable(EnableCap.CullFace);
        }
        else if (main is not null)
        {
            var shot = new Shot(
                new Viewpoint(main, width / (float)height),
                stage.Atmosphere,
                shadows,
                IsUpsideDown: false
            );
            var (drawnWidth, drawnHeight) = (Scaled(width, scale), Scaled(height, scale));
            var keep = main.PicturesPerSecond > 0;
            // Names and markers over a smaller world are drawn after it is stretched, at the screen's own size.
            var onTop = DrawShot(
                stage.Drawables,
                shot,
                main.Background,
                _screenCanvas,
                drawnWidth,
                drawnHeight,
                room: (width, height),
                holdOnTop: !keep && (drawnWidth, drawnHeight) != (width, height)
            );
            _screenCanvas.Finish(framebuffer, width, height, keep);
            if (onTop < _list.SeeThrough.Count)
            {
                _shaders.Forget();
                DrawSeeThrough(shot, onTop);
                _gl.Disable(EnableCap.DepthTest);
                _gl.Disable(EnableCap.CullFace);
            }
            _kept = keep ? (main, width, height, scale, shadows, _engine.Time.Now) : null;
        }
        else
        {
            _gl.BindFramebuffer(GLEnum.Framebuffer, framebuffer);
            _gl.Viewport(0, 0, (uint)width, (uint)height);
            Clear(Color.Black);
        }
        _meshes.FreeUnused();
    }

    // A picture is shown again while it is younger than the camera asks, and shows what the camera would draw now.
    private bool IsKeptFresh(Camera camera, int width, int height, float scale, bool shadows)
    {
        if (
            _kept is not { } kept
            || kept.Camera != camera
            || (kept.Width, kept.Height, kept.Scale) != (width, height, scale)
        )
            return false;
        // Half a frame early, so that a rate that divides the frame rate keeps its beat.
        var age = _engine.Time.Now - kept.At + 0.5 * _engine.Time.UnscaledDeltaTime;
        return kept.Shadows == shadows && camera.PicturesPerSecond > 0 && age < 1 / camera.PicturesPerSecond;
    }

    private static float Scale(Stage stage) => Math.Clamp(stage.WorldScale, MIN_SCALE, 1);

    private static int Scaled(int side, float scale) => Math.Max(1, (int)MathF.Round(side * scale));

    private void Develop(Photograph photograph)
    {
        try
        {
            var (drawables, camera, atmosphere) = photograph.Arrange();
            DrawIntoTarget(drawables, camera, atmosphere, shadows: false);
        }
        catch (Exception exception)
        {
            // The subject is built by the game's code, and one missing picture must not close the window.
            _engine.Log.Error(exception);
        }
    }

    private void DrawIntoTarget(ReadOnlySpan<Drawable> drawables, Camera camera, Atmosphere atmosphere, bool shadows)
    {
        if (camera.Target is not { IsDisposed: false, Width: > 0, Height: > 0 } target)
            return;
        var view = new Viewpoint(camera, target.Width / (float)target.Height);
        DrawShot(
            drawables,
            new Shot(view, atmosphere, shadows, IsUpsideDown: true),
            camera.Background,
            _textureCanvas,
            target.Width,
            target.Height
        );

        _gl.BindFramebuffer(GLEnum.Framebuffer, _textureFramebuffer);
        _gl.AttachColor(_textures.Bind(target));
        _textureCanvas.Finish(_textureFramebuffer);
        _gl.AttachColor(0);

        // The UI shows these pictures at a half or a third of their size.
        _textures.Bind(target);
        _gl.MakeMipmaps();
    }

    /// <param name="holdOnTop">Leaves out the see-through things at the end that show through everything.</param>
    /// <returns>Where in the see-through list those begin: its length when none were left out.</returns>
    private int DrawShot(
        ReadOnlySpan<Drawable> drawables,
        in Shot shot,
        Color? background,
        WorldCanvas canvas,
        int width,
        int height,
        (int Width, int Height)? room = null,
        bool holdOnTop = false
    )
    {
        _list.Fill(
            drawables,
            shot.View,
            shot.Atmosphere.FogEnd,
            shot.HasShadows ? (_shadows.Aim(shot), shot.Atmosphere.SunDirection) : null
        );
        _gl.Disable(EnableCap.Blend);
        _gl.Enable(EnableCap.DepthTest);
        _gl.DepthFunc(DepthFunction.Lequal);
        if (shot.HasShadows)
            _shadows.Draw(drawables, _list.ShadowCasters, _meshes);

        canvas.Begin(width, height, room);
        Clear(background ?? shot.Atmosphere.HorizonColor);
        _shaders.Begin(shot);
        foreach (var model in _list.Opaque)
            DrawModel(model, shot);
        if (background is null)
            DrawSky(shot, width, height);
        var onTop = holdOnTop ? StartOfOnTop(_list.SeeThrough) : _list.SeeThrough.Count;
        DrawSeeThrough(shot, 0, onTop);
        _gl.Disable(EnableCap.DepthTest);
        _gl.Disable(EnableCap.CullFace);
        return onTop;
    }

    // They sort last, so they are a run at the end, unless some other thing is drawn after them.
    private static int StartOfOnTop(List<Drawable> seeThrough)
    {
        var start = seeThrough.Count;
        while (start > 0 && seeThrough[start - 1] is QuadDrawable { IsAlwaysOnTop: true })
            start--;
        return start;
    }

    private void Clear(Color color)
    {
        _gl.ClearColor(color.R * color.A, color.G * color.A, color.B * color.A, color.A);
        _gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);
    }

    private void DrawModel(Model model, in Shot shot)
    {
        var mirrored = model.WorldMatrix.GetDeterminant() < 0 != shot.IsUpsideDown;
        _gl.FrontFace(mirrored ? FrontFaceDirection.Ccw : FrontFaceDirection.CW);
        _shaders.Use(
            model.Material,
            model.WorldMatrix,
            model.Tint,
            mayBeShaded: shot.HasShadows && _shadows.MayShade(model.WorldBounds)
        );
        _meshes.Draw(model.Mesh);
    }

    private void DrawSky(in Shot shot, int width, int height)
    {
        var view = shot.View;
        var (right, up) = (view.Right * view.Spread.X, view.Up * view.Spread.Y * shot.UpSign);
        // Below the horizon the sky is the colour that the canvas was cleared to, so only the rows above it are drawn.
        if (SkyRows(view.Forward.Y, right.Y, up.Y, height) is not var (from, to))
            return;

        _gl.Enable(EnableCap.ScissorTest);
        _gl.Scissor(0, from, (uint)width, (uint)(to - from));
        _sky.Program.Use();
        _sky.Program.Set("right", right);
        _sky.Program.Set("up", up);
        _sky.Program.Set("forward", view.Forward);
        _sky.Program.Set("sunDirection", shot.Atmosphere.SunDirection);
        _sky.Program.Set("skyColor", shot.Atmosphere.SkyColor);
        _sky.Program.Set("horizonColor", shot.Atmosphere.HorizonColor);
        _sky.Draw();
        _gl.Disable(EnableCap.ScissorTest);
        _shaders.Forget();
    }

    /// <summary>
    /// The rows of a picture of the given height, bottom first, whose rays <c>forward + right x + up y</c> (x and y from
    /// -1 to 1 across the picture) may point above the horizon, given the height of each of the three; null when none do.
    /// </summary>
    internal static (int From, int To)? SkyRows(float forward, float right, float up, int height)
    {
        if (forward + Math.Abs(right) + Math.Abs(up) <= 0)
            return null;
        if (up == 0)
            return (0, height);
        // Along either side of the picture the horizon crosses at one y; the sky lies above the higher of the two
        // crossings when up points up, and below the lower when the picture is upside down.
        var (atLeft, atRight) = ((right - forward) / up, (-right - forward) / up);
        var (from, to) = up > 0 ? (Math.Min(atLeft, atRight), 1f) : (-1f, Math.Max(atLeft, atRight));
        // A row more on each side covers the rounding of the rasteriser.
        var first = Math.Max(0, (int)MathF.Floor((from + 1) / 2 * height) - 1);
        var last = Math.Min(height, (int)MathF.Ceiling((to + 1) / 2 * height) + 1);
        return first < last ? (first, last) : null;
    }

    private void DrawSeeThrough(in Shot shot, int from, int? to = null)
    {
        _gl.Enable(EnableCap.Blend);
        _gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        _gl.DepthMask(false);
        for (var i = from; i < (to ?? _list.SeeThrough.Count); i++)
        {
            var drawable = _list.SeeThrough[i];
            if (drawable is QuadDrawable quads)
                _quads.Draw(quads, shot.View);
            else
            {
                _quads.Flush();
                DrawModel((Model)drawable, shot);
            }
        }
        _quads.Flush();
        _gl.DepthMask(true);
        _gl.Disable(EnableCap.Blend);
    }
}
