/*
 * Builds a coin as a ready-made node: the shared coin mesh, a trigger collider, the collectable
 * part and the spinning behaviour. A car's touch reaches CollectableObject, whose event starts the
 * Coin component's leap. Coin then activates the glint emitter handed to it here as Quad.
 */
using System.Numerics;
using Lumora.Engine;
using Lumora.Engine.Graphics;
using Lumora.Engine.Physics;

namespace Skarvo;

public sealed partial class Coin
{
    private const float HOVER = 1.35f;

    /// <summary>
    /// Made once and shared, so a row of coins costs one mesh.
    /// </summary>
    private static readonly Mesh Shape = Mint();

    /// <summary>
    /// Only X and Z of the ground point count, because its Y is replaced by HOVER.
    /// </summary>
    public static Node Build(Vector3 ground, float yaw)
    {
        var glint = new ParticleEmitter(ParticleStyle.Twinkles with { Colors = [Hues.Gold, Hues.Cream], Capacity = 14 })
        {
            // Starts inactive, so the twinkles play only when Coin activates the node on pick-up.
            PlaysOnActivation = true,
            Active = false,
        };
        return new Model(Shape)
        {
            Name = nameof(Coin),
            LocalPosition = ground with { Y = HOVER },
            LocalRotation = Rotations.Yaw(yaw),
            Children = { glint },
            Components =
            {
                new BoxCollider(new(2.2f)) { IsTrigger = true },
                // Or the bots ahead, who drive the very line that the coins mark, would leave none.
                new CollectableObject { OnlyForLocalPlayer = true },
                new Coin { Quad = glint, yAngle = 3.5f },
            },
        };
    }

    private static Mesh Mint()
    {
        var b = new MeshBuilder();
        Paint rim = new(Hues.Gold, Glow: 0.7f);
        Paint face = new(Color.Hex(0xFFA412), Glow: 0.7f);
        using (b.At(Vector3.Zero, Rotations.Euler(90, 0, 0)))
        {
            Vector2[] profile = [new(0.66f, -0.1f), new(0.9f, -0.17f), new(0.9f, 0.17f), new(0.66f, 0.1f)];
            // Six points give five bands: 0 and 4 are the flat discs, 1 to 3 the raised rim.
            b.Lathe([new(0, -0.1f), .. profile, new(0, 0.1f)], band => band is 0 or 4 ? face : rim, sides: 10);
        }
        using (b.At(Vector3.Zero, Rotations.Euler(0, 0, 45)))
            b.Box(Vector3.Zero, new(0.58f, 0.58f, 0.32f), Paint.Glowing(Color.Hex(0xFFF0A0)));
        return b.Build();
    }
}
