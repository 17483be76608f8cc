/*
 * Draws flat mountain and cloud silhouettes into one shared mesh and returns it as a model. Build
 * picks a place on the ring for each shape, Hang moves the builder there, and Mountain or Cloud
 * draws around its own local origin. Placement and proportions come from one seeded random
 * sequence, so adding or reordering a draw changes all shapes after it.
 */
using System.Numerics;
using Lumora.Engine;
using Lumora.Engine.Graphics;
using static Skarvo.PropShapes;

namespace Skarvo;

/// <summary>Paints mountains and clouds on a ring beyond the fog, out of which they seem to rise.</summary>
internal sealed class Skyline(SceneryPlan plan)
{
    private const float RADIUS = 520;
    private const int MOUNTAINS = 34;
    private const int CLOUDS = 20;

    /// <summary>About the chase camera's height, where the haze is thickest.</summary>
    private const float HORIZON = 12;

    /// <summary>From up there the land fades out well below the horizon, and the mountains must reach down to it.</summary>
    private const float FOOT = 42;

    private readonly MeshBuilder _builder = new();
    private readonly Random _random = new(plan.Seed);
    private readonly Color _haze = Color.Hex(plan.Light.Horizon);

    public Model Build(Scene owner)
    {
        // Odd mountains stand 60 farther out and take haze 0.45 instead of 0.2, so they look more
        // distant. With i = 5 the radius is 520 + 60 + 16 = 596, still in front of the clouds at
        // 640.
        for (var i = 0; i < MOUNTAINS; i++)
            if (_random.NextSingle() < plan.Biome.Mountains.Cover)
                Hang(
                    (i + _random.NextSingle() * 0.7f) / MOUNTAINS,
                    RADIUS + i % 2 * 60 + i % 3 * 8,
                    () => Mountain(haze: i % 2 * 0.25f + 0.2f)
                );
        for (var i = 0; i < CLOUDS; i++)
            Hang((i + _random.NextSingle()) / CLOUDS, RADIUS + 120, Cloud);
        // The ring lies far past the range where fog hides the land, and would vanish if it
        // received fog.
        var material = Material.Unlit with { ReceivesFog = false, Order = 2 };
        return new(owner.Own(_builder.Build()), material) { Name = nameof(Skyline), CastsShadow = false };
    }

    // What is drawn lies in the XY plane, and is seen along +Z.
    private void Hang(float turn, float radius, Action draw)
    {
        using (_builder.At(Around(turn, radius, HORIZON), turn * 360))
            draw();
    }

    private void Mountain(float haze)
    {
        var range = plan.Biome.Mountains;
        var (height, width) = (range.Height * _random.Between(0.65f, 1.25f), _random.Between(60, 95));
        var crest = range.IsFlatTopped ? _random.Between(0.25f, 0.55f) * width : 0;
        var (shoulder, ridge) = (height * 0.55f, _random.Between(-0.2f, 0.2f) * width);
        var waist = range.IsFlatTopped ? crest + 3 : width * _random.Between(0.3f, 0.42f);
        foreach (var side in Course.Sides)
        {
            var light = side < 0 ? new Color(0.78f, 0.83f, 0.97f) : Color.White;
            var (flank, summit) = (
                Color.Lerp(range.Flank * light, _haze, haze),
                Color.Lerp(range.Summit * light, _haze, haze)
            );
            using var mirrored = _builder.At(Matrix4x4.CreateScale(side, 1, 1));
            // Multiplying by side cancels the mirroring, so both halves meet on one slanting
            // ridge: with ridge 10, the left half's -10 is scaled by -1 back to 10.
            var (notch, edge) = (new Vector3(side * ridge / 2, shoulder * 0.85f, 0), new Vector3(waist, shoulder, 0));
            _builder.Quad(new(side * ridge, -FOOT, 0), notch, edge, new(width + FOOT, -FOOT, 0), _haze, flank);
            // A peaked range has crest 0, and the extra 0.01 keeps the two top corners from
            // coinciding.
            _builder.Quad(notch, new(0, height, 0), new(crest + 0.01f, height, 0), edge, summit);
        }
    }

    private void Cloud()
    {
        var (y, size) = (_random.Between(35, 120), _random.Between(9, 17));
        var (top, belly) = (Color.Lerp(_haze, Color.White, 0.85f), Color.Lerp(_haze, Color.White, 0.35f));
        for (var puff = -1; puff <= 1; puff++)
        {
            var radius = size * (puff == 0 ? 1.3f : _random.Between(0.6f, 0.95f));
            // Puffs overlap: at size 10 the middle one reaches 19.5 sideways, past its neighbours'
            // centers at 17. Each gets its own depth, so that they do not share a plane.
            using var placed = _builder.At(
                new Vector3(puff * size * 1.7f, y, puff),
                Quaternion.Identity,
                new(radius * 1.5f, radius, 1)
            );
            _builder.Quad(new(-1, 0, 0), new(-0.7f, 0.65f, 0), new(0.7f, 0.65f, 0), new(1, 0, 0), belly, top);
            _builder.Quad(new(-0.7f, 0.65f, 0), new(-0.25f, 1, 0), new(0.3f, 0.97f, 0), new(0.7f, 0.65f, 0), top);
        }
    }
}
