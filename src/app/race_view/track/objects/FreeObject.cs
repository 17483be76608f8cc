/*
 * Breaks a prop apart at a car's touch or, if allowed, at a hard collision. Both ways lead to
 * Break, which frees the pieces once, hides other parts and raises Broke. Update then counts the
 * time since the break and calls CleanUp after timeToDestroy.
 */
using System.Numerics;
using Lumora.Engine;
using Lumora.Engine.Graphics;
using Lumora.Engine.Physics;

namespace Skarvo;

/// <summary>A prop that a car breaks into loose pieces, which are cleared away a little later.</summary>
public sealed partial class FreeObject : Component
{
    private const float BREAKING_IMPULSE = 500;

    private LevelRoot? _level;
    private bool _collided;
    /// <summary>
    /// Needed where donotremoveself keeps the prop alive, since Update goes on running after the
    /// clean-up.
    /// </summary>
    private bool _cleanedUp;
    private float _timeSinceBreak;

    public event Action? Broke;

    /// <summary>Lets a trigger on a child count as the prop's own.</summary>
    public void ForwardedTriggerEnter(BoxCollider other)
    {
        if (other.Layer == PhysicsLayers.CAR && objectsToFree is not null)
            Break();
    }

    protected override void Start()
    {
        _level = Node.GetInParents<LevelRoot>();
        if (Node.Get<BoxCollider>() is not { } collider)
            return;
        collider.TriggerEntered += ForwardedTriggerEnter;
        collider.Collided += OnCollided;
    }

    protected override void Update()
    {
        if (!_collided || _cleanedUp)
            return;
        _timeSinceBreak += Engine.Time.DeltaTime;
        if (_timeSinceBreak > timeToDestroy)
            CleanUp();
    }

    private void OnCollided(BoxCollider other, float impulse)
    {
        // This way does not ask for objectsToFree, so later steps must cope with null.
        if (useCollisionBreak && other.Layer == PhysicsLayers.CAR && impulse > BREAKING_IMPULSE)
            Break();
    }

    private void Break()
    {
        if (_collided)
            return;
        _collided = true;
        // The break is already recorded, so the clean-up timer still runs, but nothing comes loose
        // and Broke is not raised.
        if (amIbridgerail)
            return;

        // As a trigger, the broken prop no longer blocks the cars.
        if (!dontForceTrigger)
            Node.Get<BoxCollider>()?.IsTrigger = true;
        if (!DoNotSetFreeObjectRigidbodysettings)
            foreach (var piece in objectsToFree ?? [])
                Free(piece);
        foreach (var piece in objectsToDestroy.Concat(objectsToDisable))
            piece.Active = false;
        Broke?.Invoke();
    }

    private void Free(Node piece)
    {
        var body = piece.Get<RigidBody>() ?? piece.Add(new RigidBody());
        // The collider is fitted to the mesh bounds; a piece without a Model gets none.
        if (addBoxcollider && piece.Get<Model>()?.Mesh.Bounds is { } bounds)
            piece.Add(new BoxCollider(bounds.Size, bounds.Center));
        if (AddConstantForce)
            body.ConstantForce = ConstantForce;
        (body.Mass, body.Drag, body.AngularDrag) = (mass, drag, angularDrag);
        (body.Frozen, body.UseGravity, body.Enabled) = (freeObjectConstraints, true, true);

        if (useForce)
            body.AddImpulse(PushDirection() * forceAmount);
        if (addRandomTorque)
            body.AddTorqueImpulse(Helpers.RandomUnitVector * torqueAmount);
        if (DoNotCrashWithCar)
            PhysicsWorld.SetLayer(piece, PhysicsLayers.TRASH);
        // Moved out of the prop, a piece no longer follows it or goes with it, so CleanUp has to
        // deal with the pieces one by one.
        if (_level is not null)
            piece.SetParent(_level, keepWorldPlacement: true);
    }

    private Vector3 PushDirection()
    {
        if (NewForceDirectionMethod is { UseForceDirection: true, ForceDirectionTransform: { } aim } method)
        {
            // Drawn anew for each piece, so they scatter.
            var (yaw, roll) = (Helpers.Random(method.ForceRandomYAngle), Helpers.Random(method.ForceRandomZAngle));
            return Vector3.Transform(aim.Forward, Rotations.Euler(0, yaw, roll));
        }
        // Right wins if both flags are set, and with neither a random pick decides. The axis is
        // the world's X, not the prop's.
        return forceRight || (!forceLeft && Helpers.RandomBool) ? Vector3.UnitX : -Vector3.UnitX;
    }

    private void CleanUp()
    {
        _cleanedUp = true;
        foreach (var piece in objectsToFree ?? [])
        {
            if (donotremoveself)
                piece.Active = false;
            else
                piece.Destroy();
        }
        if (!donotremoveself)
            Node.Destroy();
    }
}
