/*
 * Turns a standing prop into a flying one when DoTheCollisionStuff is called with the direction of
 * the hit. It wakes or adds a rigid body, gives it a push and a random spin, and plays one sound.
 * Start puts the prop on the PROP layer.
 */
using System.Numerics;
using Lumora.Engine;
using Lumora.Engine.Audio;
using Lumora.Engine.Physics;

namespace Skarvo;

/// <summary>A prop that a car knocks away in one piece.</summary>
public sealed class CollidableObject : Component
{
    /// <summary>
    /// Beyond this the tangent in PushDirection grows without useful bound, so the prop goes
    /// straight up instead.
    /// </summary>
    private const float STEEPEST_ANGLE = 89;
    private const float NO_LENGTH = 0.001f;

    /// <summary>
    /// Set at a hit and never cleared.
    /// </summary>
    public bool HasCollided { get; private set; }
    public AudioClip? AudioClipToPlayOnHit { get; init; }
    public SoundEffect SoundEffectToPlayOnHit { get; init; } = SoundEffect.None;
    public float ImpulseForceAmount { get; init; } = 50;

    /// <summary>How many degrees above the level it flies off.</summary>
    public float DefaultForceYAngle { get; init; } = 45;
    public Node? OverrideForceDirection { get; init; }
    public float RandomTorqueAmount { get; init; } = 30;

    /// <param name="direction">From the car to the prop.</param>
    public void DoTheCollisionStuff(Vector3 direction)
    {
        HasCollided = true;
        // A prop may bring its own body, disabled so that it stands still until now; otherwise a
        // default one is added.
        var body = Node.Get<RigidBody>() ?? Node.Add(new RigidBody());
        body.Enabled = true;
        body.AddImpulse(PushDirection(direction) * ImpulseForceAmount);
        body.AddTorqueImpulse(Helpers.RandomUnitVector * RandomTorqueAmount);

        // A sound effect wins over a clip, so the clip is heard only when the effect is None.
        if (SoundEffectToPlayOnHit != SoundEffect.None)
            SoundController.Instance?.PlaySoundEffect(SoundEffectToPlayOnHit);
        else if (AudioClipToPlayOnHit is not null)
            SoundController.Instance?.PlayAudioClip(AudioClipToPlayOnHit);
    }

    protected override void Start() => PhysicsWorld.SetLayer(Node, PhysicsLayers.PROP);

    private Vector3 PushDirection(Vector3 direction)
    {
        if (OverrideForceDirection is not null)
            return OverrideForceDirection.Forward;

        var flat = direction with { Y = 0 };
        // A direction with no level part cannot be normalised, so it also ends up as straight up.
        if (DefaultForceYAngle > STEEPEST_ANGLE || flat.Length() < NO_LENGTH)
            return Vector3.UnitY;
        // At 45 degrees a level length of 1 gets a Y of 1, which normalises to about 0.71 each
        // way. The distance to the car thus has no effect on the force.
        return Vector3.Normalize(
            flat with
            {
                Y = MathF.Tan(float.DegreesToRadians(DefaultForceYAngle)) * flat.Length(),
            }
        );
    }
}
