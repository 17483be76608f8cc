/*
 * Builds a small self-contained scene in one call: a cup on a ground disc, with light, a camera
 * and a canvas on top. Two things act after Build returns: a per-frame callback that turns the
 * cup, and the button's handler, which sets off the confetti. Both work through captured local
 * variables, so the class keeps no state.
 */
using System.Numerics;
using Lumora.Engine;
using Lumora.Engine.Graphics;
using Lumora.Engine.UI;
using Lumora.UI;

namespace Skarvo;

/// <summary>A turning cup, a title and a button: what the window shows until the game takes its place.</summary>
internal static class PlaceholderScene
{
    public static void Build(Scene scene)
    {
        // Points of the outline that is spun into the cup, as radius and height. They climb from
        // the foot through the narrow stem to the rim at 3.2, then drop to the axis at height 2,
        // which makes the bowl hollow.
        Vector2[] profile =
        [
            new(1, 0),
            new(0.9f, 0.3f),
            new(0.2f, 0.6f),
            new(0.2f, 1.3f),
            new(1, 1.9f),
            new(1.3f, 3.2f),
            new(1.15f, 3.2f),
            new(0, 2),
        ];
        var cup = scene.Add(
            new Model(new MeshBuilder().Lathe(profile, Paint.Glossy(Theme.Gold), 10).Build(), Material.Glossy)
        );
        // The step is scaled by the seconds passed, so the cup turns at the same speed whatever
        // the frame rate.
        cup.Add(new EveryFrame(seconds => cup.LocalRotation *= Rotations.Yaw(40 * seconds)));
        // Height 3 lies just under the rim at 3.2, so the burst seems to come out of the cup.
        var confetti = scene.Add(new ParticleEmitter(ParticleStyle.Confetti) { LocalPosition = new(0, 3, 0) });
        scene.Add(new Model(new MeshBuilder().Disc(default, 200, Color.Hex(0x7CC65A)).Build()) { CastsShadow = false });
        scene.Add(new Atmosphere { ShadowDistance = 25, FogStart = 20 });
        scene.Add(new Camera { LocalPosition = new(0, 4, -10), LocalRotation = Rotations.Euler(12, 0, 0) });

        var heading = new TextStyle(20, Theme.Ink, FontWeight.Black) { Slanted = true, Align = Align.Center };
        var slab = new PanelStyle(Theme.Action, Theme.RADIUS) { Lip = Theme.LIP, LipColor = Theme.Action.Shade() };
        scene.Add(
            new Canvas
            {
                Children =
                {
                    new Image(Art.Logo, 256, 88) { Place = Place.At(0.5f, 0.84f) },
                    new Button(slab, Celebrate)
                    {
                        Size = new(180, 48),
                        Place = Place.At(0.5f, 0.15f),
                        Children = { new Label(heading, "CELEBRATE") },
                    },
                },
            }
        );

        void Celebrate()
        {
            confetti.Play();
            scene.Engine.Log.Info("Celebrating.");
        }
    }
}
