/*
 * Builds roadside props of two kinds. Cones, signs and clutter go through Knockable, which gives
 * them a trigger, a sleeping rigid body and a CollidableObject that wakes it, so they fly off
 * whole. A fence uses FreeObject instead and falls apart into posts and rails. Meshes that look
 * the same every time are kept in static fields and shared.
 */
using System.Numerics;
using Lumora.Engine;
using Lumora.Engine.Audio;
using Lumora.Engine.Graphics;
using Lumora.Engine.Physics;
using static Skarvo.Hues;

namespace Skarvo;

/// <summary>Builds the things on the verge that a car sends flying.</summary>
internal static class LooseProps
{
    public const float FENCE_LENGTH = 3.6f;

    /// <summary>
    /// The four profile points make three bands, and band 1, from 0.6 to 0.98 high, is the pale
    /// stripe.
    /// </summary>
    private static readonly Mesh ConeShape = new MeshBuilder()
        .Block(0, 0, 0, 1.05f, 0.14f, 1.05f, Orange.Darker(0.35f))
        .Lathe(
            [new(0.44f, 0.14f), new(0.32f, 0.6f), new(0.22f, 0.98f), new(0.1f, 1.4f)],
            band => new(band == 1 ? Chalk : Orange, Glow: 0.3f),
            sides: 6
        )
        .Build();

    private static readonly Mesh SignShape = DrawSign();
    private static readonly Mesh FencePost = new MeshBuilder().Box(default, new(0.3f, 1.5f, 0.3f), Chalk).Build();
    /// <summary>
    /// Shared by all fences; the colour of a rail comes from the Tint that Fence sets.
    /// </summary>
    private static readonly Mesh FenceRail = new MeshBuilder()
        .Box(default, new(0.16f, 0.36f, FENCE_LENGTH), Color.White)
        .Build();

    public static Node Cone() => Knockable(ConeShape, Sounds.ConeHit);

    /// <param name="turn">1 warns of a bend to the right, -1 of one to the left.</param>
    public static Node Sign(float turn)
    {
        // Scaling X by -1 turns the arrow round while height and depth stay the same. Only 1 and
        // -1 make sense, as 0 would flatten the sign.
        var mirror = Matrix4x4.CreateScale(turn, 1, 1);
        var b = new MeshBuilder();
        using (b.At(mirror))
            return Knockable(b.Add(SignShape).Build(), Sounds.SignHit);
    }

    /// <summary>
    /// Without a clip, Knockable chooses the Thumb effect. With one it must pass None, because
    /// CollidableObject prefers an effect to a clip.
    /// </summary>
    public static Node Clutter(Prop prop) => Knockable(prop.Shape(0), clip: null);

    /// <summary>One panel, along its Z axis.</summary>
    public static Node Fence(Color rails)
    {
        // The posts stand 0.3 in from the ends, at -1.5 and 1.5. The rails sit on opposite sides:
        // their inner faces are at 0.24 - 0.08 = 0.16, just clear of the post's face at 0.15.
        Node[] pieces =
        [
            new Model(FencePost) { LocalPosition = new(0, 0.75f, 0.3f - FENCE_LENGTH / 2) },
            new Model(FencePost) { LocalPosition = new(0, 0.75f, FENCE_LENGTH / 2 - 0.3f) },
            new Model(FenceRail) { LocalPosition = new(0.24f, 1.15f, 0), Tint = rails },
            new Model(FenceRail) { LocalPosition = new(-0.24f, 0.6f, 0), Tint = rails },
        ];
        // An empty node whose forward is the line of the push. As a child of the fence it turns
        // with it, tilted 28 degrees from the fence's long axis.
        var aim = new Node("Aim") { LocalRotation = Rotations.Euler(-28, 0, 0) };
        // Breaks on trigger contact alone, since useCollisionBreak stays off. The pieces get
        // colliders by default, and the TRASH layer keeps them out of the car's way.
        var breakable = new FreeObject
        {
            objectsToFree = pieces,
            forceAmount = 27,
            NewForceDirectionMethod = new(true, aim, ForceRandomYAngle: 35, ForceRandomZAngle: 12),
            addRandomTorque = true,
            torqueAmount = 4,
            DoNotCrashWithCar = true,
        };
        breakable.Broke += () => SoundController.Instance?.PlayAudioClip(Sounds.FenceBreak);
        var fence = new Node("Fence")
        {
            Children = { aim },
            Components =
            {
                new BoxCollider(new(0.6f, 1.5f, FENCE_LENGTH), new(0, 0.75f, 0)) { IsTrigger = true },
                breakable,
            },
        };
        // The same nodes are in objectsToFree, so they stand as part of the fence until FreeObject
        // lets them go.
        foreach (var piece in pieces)
            fence.AddChild(piece);
        return fence;
    }

    // With this mass it leaves a little faster than the car that hit it, and so stays in the picture.
    private static Model Knockable(Mesh mesh, AudioClip? clip) =>
        new(mesh)
        {
            Components =
            {
                new BoxCollider(mesh.Bounds.Size, mesh.Bounds.Center) { IsTrigger = true },
                new RigidBody
                {
                    Enabled = false,
                    Mass = 1.5f,
                    Drag = 0.7f,
                    AngularDrag = 0.6f,
                },
                new CollidableObject
                {
                    AudioClipToPlayOnHit = clip,
                    SoundEffectToPlayOnHit = clip is null ? SoundEffect.Thumb : SoundEffect.None,
                    DefaultForceYAngle = 24,
                },
            },
        };

    private static Mesh DrawSign()
    {
        var b = new MeshBuilder().Block(0, 0, 0, 0.9f, 0.15f, 0.9f, Ink).Post(0, 0.1f, 2.4f, 0.1f, Steel);
        using (b.At(new(0, 2.7f, 0), Rotations.Euler(15, 0, 0)))
        {
            // A square on its corner. The gold plate is 0.2 smaller but 0.04 thicker than the dark
            // one, so it stands out on both sides and leaves a border 0.1 wide.
            using (b.At(default, Rotations.Euler(0, 0, 45)))
                b.Box(default, new(1.75f, 1.75f, 0.1f), Ink)
                    .Box(default, new(1.55f, 1.55f, 0.14f), Paint.Glowing(Gold));
            // The arrow is a stem, a crossbar and a triangular head. The bars reach from -0.09 to
            // -0.07 in depth, so they rest on the gold face at -0.07, and the head lies level with
            // their front.
            b.Box(new(-0.25f, -0.2f, -0.08f), new(0.24f, 0.8f, 0.02f), Ink);
            b.Box(new(0, 0.15f, -0.08f), new(0.6f, 0.24f, 0.02f), Ink);
            b.Triangle(new(0.2f, -0.25f, -0.09f), new(0.2f, 0.55f, -0.09f), new(0.7f, 0.15f, -0.09f), Ink);
        }
        return b.Build();
    }
}
