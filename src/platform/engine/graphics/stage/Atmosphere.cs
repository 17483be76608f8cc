using System.Numerics;

namespace Lumora.Engine.Graphics;

/// <summary>Sky, fog and light. Of the active ones, the last to have been activated holds.</summary>
public sealed class Atmosphere : Node
{
    public Color SkyColor { get; set; } = Color.Hex(0x3F97F0);

    /// <summary>The colour of the fog, and of the sky at and below the horizon.</summary>
    public Color HorizonColor { get; set; } = Color.Hex(0xCFEBFA);

    public float FogStart { get; set; } = 70;

    /// <summary>Where the fog hides everything. Nothing that lies wholly beyond is drawn, unless it ignores the fog.</summary>
    public float FogEnd { get; set; } = 170;

    /// <summary>The direction in which the sun stands.</summary>
    public Vector3 SunDirection
    {
        get;
        set => field = Vector3.Normalize(value);
    } = Vector3.Normalize(new(-0.52f, 0.76f, -0.39f));

    /// <summary>With the light from above, the default shows level ground in very nearly its own colour.</summary>
    public Color SunColor { get; set; } = new(0.58f, 0.48f, 0.29f);

    public Color LightFromAbove { get; set; } = new(0.58f, 0.64f, 0.76f);
    public Color LightFromBelow { get; set; } = new(0.68f, 0.60f, 0.58f);

    /// <summary>How far from the camera shadows reach. The shorter, the finer they are.</summary>
    public float ShadowDistance { get; set; } = 95;

    protected override void OnActivated() => Engine.Stage.Enter(this);

    protected override void OnDeactivated() => Engine.Stage.Leave(this);
}
