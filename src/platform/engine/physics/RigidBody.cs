using System.Numerics;
using Lumora.Engine.Graphics;

namespace Lumora.Engine.Physics;

/// <summary>While enabled, makes its node fly, tumble and land.</summary>
/// <remarks>
/// Its shape is one box around the colliders on and below the node, or around the models when there are none. Disabling
/// it hands the node back, at rest.
/// </remarks>
public sealed class RigidBody : Component
{
    private const float MAX_SPIN = 14;
    private const float MIN_THICKNESS = 0.1f;

    /// <summary>Like <see cref="Frozen"/>, read by the solver when the body takes its first step.</summary>
    public float Mass { get; set; } = 1;
    public FrozenAxes Frozen { get; set; }
    public float Drag { get; set; }
    public float AngularDrag { get; set; } = 0.05f;
    public bool UseGravity { get; set; } = true;
    public Vector3 ConstantForce { get; set; }
    public Vector3 Velocity { get; set; }

    /// <summary>Radians a second about its direction, limited to what the eye can follow.</summary>
    public Vector3 AngularVelocity
    {
        get;
        set => field = value.Length() > MAX_SPIN ? Vector3.Normalize(value) * MAX_SPIN : value;
    }

    /// <summary>That of the node's collider, when it has one.</summary>
    internal int Layer => Node.GetInChildren<BoxCollider>()?.Layer ?? 0;

    public void AddImpulse(Vector3 impulse) => Velocity += impulse / Mass;

    public void AddTorqueImpulse(Vector3 impulse)
    {
        var box = MeasureShape();
        var squares = box.Size * box.Size;
        var inertia = Mass / 12 * (new Vector3(Vector3.Sum(squares)) - squares);
        AngularVelocity += Vector3.Transform(
            Vector3.Transform(impulse, Quaternion.Inverse(box.Rotation)) / inertia,
            box.Rotation
        );
    }

    internal OrientedBox MeasureShape()
    {
        var parts = Node.GetAllInChildren<BoxCollider>().ConvertAll(collider => (collider.Node, collider.Box));
        if (parts.Count == 0)
            parts = Node.GetAllInChildren<Model>().ConvertAll(model => ((Node)model, model.Mesh.Bounds));

        Matrix4x4.Invert(Node.WorldMatrix, out var toLocal);
        var local = Bounds.Empty;
        foreach (var (node, bounds) in parts)
            local = local.Including(bounds.Transformed(node.WorldMatrix * toLocal));
        var box = OrientedBox.Of(Node, local.IsEmpty ? default : local);
        return box with { Size = Vector3.Max(box.Size, new Vector3(MIN_THICKNESS)) };
    }

    protected override void OnEnable() => Engine.Physics.Enter(this);

    protected override void OnDisable()
    {
        Velocity = AngularVelocity = Vector3.Zero;
        Engine.Physics.Leave(this);
    }
}
