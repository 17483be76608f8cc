using System.Numerics;

namespace Lumora.Engine.Physics;

/// <summary>A box on a node that notices moving colliders and, unless it is a trigger, stops rigid bodies.</summary>
public sealed class BoxCollider(Vector3 size, Vector3 center = default) : Component
{
    /// <summary>Raised on both, with the other, when a moving collider begins to overlap one and either is a trigger.</summary>
    public event Action<BoxCollider>? TriggerEntered;

    /// <summary>The same when neither is a trigger, with the impulse that would have stopped the moving one.</summary>
    public event Action<BoxCollider, float>? Collided;

    /// <summary>The box in the node's space.</summary>
    public Bounds Box { get; } = Bounds.Around(center, size);
    public bool IsTrigger { get; set; }

    /// <summary>From 0 to 31; see <see cref="PhysicsWorld.IgnoreContacts"/>.</summary>
    public int Layer { get; set; }

    /// <summary>Marks one of the few colliders that the game moves about. Only these begin contacts.</summary>
    public bool IsMoving { get; init; }

    /// <summary>What a moving collider weighs in the impulse of a collision.</summary>
    public float Mass { get; init; } = 100;

    internal OrientedBox WorldBox => OrientedBox.Of(Node, Box);

    /// <summary>Of a moving collider, as measured over the last frame.</summary>
    internal Vector3 Velocity { get; set; }
    internal Vector3? LastCenter { get; set; }

    internal void Notify(BoxCollider other, bool isTrigger, float impulse)
    {
        try
        {
            if (isTrigger)
                TriggerEntered?.Invoke(other);
            else
                Collided?.Invoke(other, impulse);
        }
        catch (Exception exception)
        {
            Engine.Log.Error(exception);
        }
    }

    protected override void OnEnable()
    {
        LastCenter = null;
        Engine.Physics.Enter(this);
    }

    protected override void OnDisable() => Engine.Physics.Leave(this);
}
