using System.Numerics;
using System.Runtime.InteropServices;

namespace Lumora.Engine.Graphics;

/// <summary>Everything that a renderer needs to draw the world. It works the same when there is no renderer.</summary>
public sealed class Stage
{
    private readonly List<Drawable> _drawables = [];
    private readonly List<Camera> _cameras = [];
    private readonly List<Atmosphere> _atmospheres = [new()];
    private readonly List<Photograph> _undeveloped = [];

    public QualityLevel Quality { get; set; } = QualityLevel.High;

    /// <summary>
    /// The share of each side of the screen that the main camera's world is drawn at, before it is stretched to fill the
    /// screen. The UI is always drawn at the screen's own size.
    /// </summary>
    public float WorldScale { get; set; } = 1;

    /// <summary>The most frames a second; zero or less leaves it to the display.</summary>
    public int TargetFrameRate { get; set; }

    public Atmosphere Atmosphere => _atmospheres[^1];

    /// <summary>The camera that draws the screen: of the enabled ones without a target, the last to be activated.</summary>
    public Camera? MainCamera => _cameras.FindLast(static camera => camera is { Enabled: true, Target: null });

    public ReadOnlySpan<Camera> Cameras => CollectionsMarshal.AsSpan(_cameras);
    public ReadOnlySpan<Drawable> Drawables => CollectionsMarshal.AsSpan(_drawables);

    internal List<VirtualCamera> VirtualCameras { get; } = [];

    /// <summary>A picture of a model on a clear background, filled in by one of the next frames.</summary>
    /// <param name="subject">Builds a tree that is in no scene. Without a renderer it is never called.</param>
    /// <param name="from">The direction from the subject towards the camera.</param>
    public Texture Photograph(Func<Node> subject, int width, int height, Vector3 from)
    {
        _undeveloped.RemoveAll(static photograph => photograph.Texture.IsDisposed);
        _undeveloped.Add(new Photograph(subject, new Texture(width, height, null), from));
        return _undeveloped[^1].Texture;
    }

    public bool HasUndeveloped => _undeveloped.Count > 0;

    /// <summary>Hands the renderer the oldest picture that is still to be drawn.</summary>
    public Photograph? TakeUndeveloped()
    {
        if (_undeveloped is not [var oldest, ..])
            return null;
        _undeveloped.RemoveAt(0);
        return oldest;
    }

    internal void Enter(Drawable drawable) => _drawables.Add(drawable);

    internal void Leave(Drawable drawable) => _drawables.Remove(drawable);

    internal void Enter(Camera camera) => _cameras.Add(camera);

    internal void Leave(Camera camera) => _cameras.Remove(camera);

    internal void Enter(Atmosphere atmosphere) => _atmospheres.Add(atmosphere);

    internal void Leave(Atmosphere atmosphere) => _atmospheres.Remove(atmosphere);
}
