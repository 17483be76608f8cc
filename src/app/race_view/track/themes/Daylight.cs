/*
 * Holds ready-made moods of outdoor light and turns one into the engine's Atmosphere. The presets
 * are built once, when the type is first used, and are then shared. A preset keeps its sky and
 * horizon as packed hex numbers, and Build converts them to colours while passing the sun and
 * ambient values through. Fog distances do not vary with the mood.
 */
using System.Numerics;
using Lumora.Engine;
using Lumora.Engine.Graphics;

namespace Skarvo;

/// <summary>A time of day and its weather.</summary>
/// <param name="Ambient">The light from the sky, which is the colour of the shadows.</param>
internal sealed record Daylight(uint Sky, uint Horizon, Vector3 SunDirection, Color Sun, Color Ambient)
{
    public static Daylight Noon { get; } =
        new(0x2F8FF0, 0xBFEAFA, new(-0.55f, 0.76f, -0.3f), new(0.55f, 0.47f, 0.31f), new(0.6f, 0.66f, 0.78f));

    public static Daylight Morning { get; } =
        new(0x2F95F0, 0xCDEDF7, new(0.68f, 0.62f, -0.3f), new(0.62f, 0.54f, 0.36f), new(0.6f, 0.67f, 0.78f));

    public static Daylight Heat { get; } =
        new(0x1F9BF0, 0xDCEEF0, new(0.5f, 0.8f, -0.28f), new(0.47f, 0.44f, 0.33f), new(0.64f, 0.63f, 0.72f));

    public static Daylight Golden { get; } =
        new(0x7F9CFF, 0xFFDFB0, new(-0.75f, 0.55f, -0.3f), new(0.8f, 0.62f, 0.3f), new(0.6f, 0.64f, 0.77f));

    public static Daylight Sunset { get; } =
        new(0x7A5FD8, 0xFFC296, new(0.8f, 0.46f, -0.25f), new(0.95f, 0.66f, 0.28f), new(0.6f, 0.61f, 0.8f));

    public static Daylight Dusk { get; } =
        new(0x232C86, 0xB59BDB, new(-0.75f, 0.5f, -0.3f), new(0.62f, 0.42f, 0.2f), new(0.52f, 0.6f, 0.84f));

    public static Daylight Frost { get; } =
        new(0x3F8FEA, 0xD6ECFC, new(-0.66f, 0.64f, -0.3f), new(0.55f, 0.43f, 0.21f), new(0.63f, 0.72f, 0.87f));

    public static Daylight Flurry { get; } =
        new(0x7C9CCB, 0xC9D9EC, new(0.6f, 0.68f, -0.35f), new(0.42f, 0.35f, 0.22f), new(0.62f, 0.7f, 0.83f));

    /// <summary>
    /// Makes a new Atmosphere on each call, so a change to the result leaves the preset alone. The
    /// light from below is the ambient light with its red raised and its blue lowered: for Noon,
    /// 0.6, 0.66, 0.78 becomes about 0.67, 0.65, 0.64.
    /// </summary>
    public Atmosphere Build() =>
        new()
        {
            SkyColor = Color.Hex(Sky),
            HorizonColor = Color.Hex(Horizon),
            SunDirection = SunDirection,
            SunColor = Sun,
            LightFromAbove = Ambient,
            LightFromBelow = Ambient * new Color(1.12f, 0.98f, 0.82f),
            FogStart = 75,
            FogEnd = 175,
        };
}
