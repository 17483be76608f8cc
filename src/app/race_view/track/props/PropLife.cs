/*
 * Builds nodes that spin, bob or smoke for as long as they exist. Turning and Bobbing each hand a
 * pose function to Looping, which runs it from 0 to 1 over and over on an animator that starts by
 * itself.
 */
using System.Numerics;
using Lumora.Engine;
using Lumora.Engine.Graphics;

namespace Skarvo;

/// <summary>The moving parts of props.</summary>
internal static class PropLife
{
    /// <summary>
    /// At 2.5 puffs a second living at most 3 seconds, about 7.5 are alive at once, which fits the
    /// capacity of 8.
    /// </summary>
    private static readonly ParticleStyle Wisp = ParticleStyle.Smoke with
    {
        Capacity = 8,
        Rate = 2.5f,
        Lifetime = (2.2f, 3),
        ConeAngle = 12,
        Size = (0.7f, 1),
        Acceleration = new(1, 2.2f, 0.4f),
    };

    public static Node Turning(
        Vector3 hub,
        Vector3 axis,
        float secondsPerTurn,
        Action<MeshBuilder> draw,
        Material? material = null
    )
    {
        // It turns about its own origin, so draw must centre the part there. The axis must have
        // length 1.
        var model = new Model(Draw(draw), material) { LocalPosition = hub };
        return Looping(
            model,
            secondsPerTurn,
            t => model.LocalRotation = Quaternion.CreateFromAxisAngle(axis, t * MathF.Tau)
        );
    }

    public static Node Bobbing(Mesh mesh, float height, float seconds)
    {
        var model = new Model(mesh) { CastsShadow = false };
        // Overwrites the whole position, so to place the node, move a parent.
        return Looping(model, seconds, t => model.LocalPosition = new(0, height * Ease.Pulse(t), 0));
    }

    public static Node Smoke(Vector3 chimney) => new ParticleEmitter(Wisp) { LocalPosition = chimney };

    public static Mesh Draw(Action<MeshBuilder> draw)
    {
        var builder = new MeshBuilder();
        draw(builder);
        return builder.Build();
    }

    private static Model Looping(Model model, float seconds, Action<float> pose)
    {
        model.Add(
            new Animator(new Clip { Loops = true }.Animate(pose, 0, 1, seconds, Ease.Linear)) { AutoPlay = true }
        );
        return model;
    }
}
