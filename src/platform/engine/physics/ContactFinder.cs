/*
 * Reports the moment a moving collider starts to overlap one that does not move; two moving
 * colliders are never tested against each other. Step first has Track measure how far each mover
 * came, then FindContactsOf tests every other collider against those paths and records the pairs
 * in _touching. A pair missing from _touchedBefore is queued in _begun, and both colliders are
 * notified last. A lasting overlap is therefore reported once, and again only after a step without
 * it.
 */
using System.Numerics;

namespace Lumora.Engine.Physics;

/// <summary>Tells colliders when a moving one begins to overlap them.</summary>
internal sealed class ContactFinder(PhysicsWorld world)
{
    // Farther than this in one frame is a jump, which touches nothing on the way.
    private const float LONGEST_SWEEP = 8;
    private const float SWEEP_STEP = 0.5f;

    private readonly List<(BoxCollider Collider, OrientedBox Box, Vector3 Travel, float Reach)> _moving = [];
    private readonly List<(BoxCollider Moving, BoxCollider Other)> _begun = [];
    private HashSet<(BoxCollider, BoxCollider)> _touching = [];
    private HashSet<(BoxCollider, BoxCollider)> _touchedBefore = [];

    public void Step(List<BoxCollider> colliders, float seconds)
    {
        (_touching, _touchedBefore) = (_touchedBefore, _touching);
        // Cleared before the early return below, so that a step without movers forgets the old
        // contacts.
        _touching.Clear();
        _moving.Clear();
        foreach (var collider in colliders)
            if (collider.IsMoving)
                Track(collider, seconds);
        if (_moving.Count == 0)
            return;
        foreach (var collider in colliders)
            if (!collider.IsMoving)
                FindContactsOf(collider);

        // Only now, because a listener may add and remove colliders.
        foreach (var (moving, other) in _begun)
        {
            // An earlier listener in this loop may have disabled or destroyed either collider.
            if (!moving.IsRunning || !other.IsRunning)
                continue;
            var (isTrigger, impulse) = (moving.IsTrigger || other.IsTrigger, moving.Mass * moving.Velocity.Length());
            moving.Notify(other, isTrigger, impulse);
            other.Notify(moving, isTrigger, impulse);
        }
        _begun.Clear();
    }

    /// <summary>
    /// Needs seconds above zero, which PhysicsWorld.Step ensures. A collider just enabled has no
    /// LastCenter, so its travel and velocity are zero; so are those of a jump, whose impulse is
    /// then zero too.
    /// </summary>
    private void Track(BoxCollider collider, float seconds)
    {
        var box = collider.WorldBox;
        var travel = box.Center - (collider.LastCenter ?? box.Center);
        if (travel.Length() > LONGEST_SWEEP)
            travel = Vector3.Zero;
        (collider.LastCenter, collider.Velocity) = (box.Center, travel / seconds);
        // Half the diagonal plus the travel covers the box at any rotation and anywhere on its
        // way: size (3, 4, 0) and travel 1 give 2.5 + 1 = 3.5.
        _moving.Add((collider, box, travel, box.Size.Length() / 2 + travel.Length()));
    }

    private void FindContactsOf(BoxCollider other)
    {
        var bounds = other.Box.Transformed(other.Node.WorldMatrix);
        foreach (var (moving, box, travel, reach) in _moving)
        {
            var isNear = bounds.Overlaps(Bounds.Around(box.Center, new Vector3(2 * reach)));
            if (!isNear || !world.CanTouch(moving.Layer, other.Layer) || !Sweeps(box, travel, other.WorldBox))
                continue;
            _touching.Add((moving, other));
            if (!_touchedBefore.Contains((moving, other)))
                _begun.Add((moving, other));
        }
    }

    // The way travelled is tried too, so that a slow frame cannot carry a collider over a small one.
    private static bool Sweeps(in OrientedBox box, Vector3 travel, in OrientedBox other)
    {
        // Travel 1.2 gives 3 steps, at 0, 0.4 and 0.8 back from the present centre. The frame's
        // starting point is left out, and zero travel still tests once.
        var steps = 1 + (int)(travel.Length() / SWEEP_STEP);
        for (var i = 0; i < steps; i++)
            if (other.Overlaps(box with { Center = box.Center - travel * i / steps }))
                return true;
        return false;
    }
}
