/*
 * Handles what enters the car's trigger: a prop that has not been hit yet is pushed along the line
 * from the car to it, and a collectable is picked up unless it is reserved for the local player.
 */
using System.Numerics;
using Lumora.Engine;
using Lumora.Engine.Physics;

namespace Skarvo;

/// <summary>Knocks over and collects the track objects that the car's trigger touches.</summary>
public sealed class CarCollisionDetector : Component
{
    protected override void Awake() => Node.Get<BoxCollider>()!.TriggerEntered += OnTriggerEnter;

    private void OnTriggerEnter(BoxCollider other)
    {
        if (other.Node.GetInParents<CollidableObject>() is { HasCollided: false } prop)
        {
            var offset = prop.Node.Position - Node.Position;
            // A zero vector has no direction and normalizing it would give NaN, so it is passed on
            // unchanged.
            prop.DoTheCollisionStuff(offset == Vector3.Zero ? offset : Vector3.Normalize(offset));
        }

        var isLocal = Node.Get<CarVisuals>()!.IsLocal;
        if (other.Node.Get<CollectableObject>() is { } collectable && (isLocal || !collectable.OnlyForLocalPlayer))
            collectable.Collect(isLocal);
    }
}
