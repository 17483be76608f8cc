/*
 * Hangs a light on each lamp of a car: Fit takes the shape's two lamp points, mirrors them, and
 * has Build make a pivot with three additive glow sprites and the component that fades them. The
 * sprites' places and alphas are also data, since the component's Start reads them as its
 * distances, beam direction and full brightness.
 */
using System.Numerics;
using Lumora.Engine;
using Lumora.Engine.Graphics;

namespace Skarvo;

public sealed partial class CarLightFlare
{
    /// <summary>
    /// Flips X alone, so a lamp at (0.6, 0.5, 2) is repeated at (-0.6, 0.5, 2).
    /// </summary>
    private static readonly Vector3 Mirror = new(-1, 1, 1);

    /// <summary>Puts a flare on each of a model's four lamps.</summary>
    public static void Fit(CarModel car)
    {
        foreach (var side in (ReadOnlySpan<Vector3>)[Vector3.One, Mirror])
        {
            car.Shell.AddChild(Build(car.Shape.Headlight * side, new(0, 0.15f, 1), Color.Hex(0xFFEFC0)));
            // Aimed up at the chase camera, from which a level beam would never be seen.
            car.Shell.AddChild(Build(car.Shape.TailLight * side, new(0, 0.6f, -1), Color.Hex(0xFF2A2A)));
        }
    }

    private static Node Build(Vector3 lamp, Vector3 beam, Color color)
    {
        var (bulb, halo, streak) = (Glow(0.75f, 0.6f, 0.7f), Glow(1.5f, 1.3f, 0.35f), Glow(2.2f, 0.22f, 0.5f));
        var flare = new Node("Flare") { LocalPosition = Vector3.Normalize(beam) * 0.6f, Children = { halo, streak } };
        // The bulb hangs on the pivot and not on the flare, so it stays lit when low quality
        // switches the flare off.
        bulb.LocalPosition = Vector3.Normalize(beam) * 0.35f;
        var pivot = new Node("Light") { LocalPosition = lamp, Children = { flare, bulb } };
        pivot.Add(
            new CarLightFlare
            {
                Pivot = pivot,
                Flare = flare,
                Bulb = bulb,
                SpriteRenderers = [halo, streak],
            }
        );
        return pivot;

        WorldSprite Glow(float width, float height, float alpha) =>
            new(ParticleSprites.Glow, width, height)
            {
                FacesCamera = true,
                IsAdditive = true,
                Tint = color.WithAlpha(alpha),
            };
    }
}
