/*
 * Builds a coin box whose root node stays active while the visible model starts switched off. The
 * root carries the trigger, the CollectableObject and the CoinBox component, which finds the
 * animator and the particles by searching from its node. CoinBox then fires the two clips defined
 * here by their trigger names.
 */
using System.Numerics;
using Lumora.Engine;
using Lumora.Engine.Graphics;
using Lumora.Engine.Physics;

namespace Skarvo;

public sealed partial class CoinBox
{
    private const float SIZE = 2.1f;

    private static readonly Mesh Shape = Wrap();

    /// <summary>
    /// Burst equals Capacity, so the whole shower can leave at once. The downward acceleration then
    /// pulls it back to the ground.
    /// </summary>
    private static readonly ParticleStyle Shower = ParticleStyle.Confetti with
    {
        Sprite = ParticleSprites.Dot,
        Colors = [Hues.Gold, Color.Hex(0xFFE27A), Color.Hex(0xFFA412)],
        Capacity = 40,
        Burst = 40,
        Lifetime = (0.7f, 1.1f),
        Size = (0.6f, 0.9f),
        ConeAngle = 55,
        Drag = 0.5f,
        Acceleration = new(0, -22, 0),
    };

    public static Node Build()
    {
        // Only this child is hidden; the components on the root must keep running to notice a car.
        var box = new Model(Shape) { Active = false };
        // SHOW activates the box before scaling it, and COLLECT deactivates it only once it has
        // shrunk.
        var animator = new Animator
        {
            [SHOW] = new Clip().At(0, () => box.Active = true).Scale(box, 0.01f, 1, 0.35f, Ease.OutBack),
            [COLLECT] = new Clip().Scale(box, 1.4f, 0.01f, 0.18f, Ease.In).OnEnd(() => box.Active = false),
        };
        return new Node(nameof(CoinBox))
        {
            Children =
            {
                box,
                new ParticleEmitter(Shower) { LocalPosition = Vector3.UnitY },
            },
            Components =
            {
                animator,
                new BoxCollider(new(SIZE + 0.6f), Vector3.UnitY) { IsTrigger = true },
                new CollectableObject { OnlyForLocalPlayer = true },
                // Two seconds ahead at full speed: time enough to steer for it.
                new CoinBox { ShowBoxDistance = 60 },
            },
        };
    }

    private static Mesh Wrap()
    {
        var b = new MeshBuilder();
        // Raised by half its size, the box stands on its origin and so grows up from the ground
        // when scaled.
        var middle = new Vector3(0, SIZE / 2, 0);
        Paint gold = new(Hues.Gold, Glow: 0.6f);
        using (b.At(Vector3.Zero, yaw: 25))
        {
            b.BevelledBox(middle, new(SIZE), 0.2f, new Paint(Hues.Violet, Glow: 0.3f));
            // Each cylinder runs right through the box and sticks out 0.08 at both ends, which
            // leaves a gold disc on all six faces.
            foreach (var axis in (Vector3[])[Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ])
                b.Cylinder(middle - axis * (SIZE / 2 + 0.08f), middle + axis * (SIZE / 2 + 0.08f), 0.68f, gold, 10);
        }
        return b.Build();
    }
}
