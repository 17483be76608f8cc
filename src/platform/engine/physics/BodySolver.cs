/*
 * Keeps a Jitter body for each solid collider and each simulated rigid body, made when Step first
 * meets it and held until it is removed. Step brings the obstacles up to date, then splits the
 * frame into steps: in each, Push carries velocities and forces in, the world advances, and Pull
 * writes velocities and poses back. Filter decides which pairs may collide from the layers that
 * Create stored as tags.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using SolverBody = Jitter2.Dynamics.RigidBody;

namespace Lumora.Engine.Physics;

/// <summary>Mirrors rigid bodies and solid colliders in a Jitter world, steps it, and moves the nodes to match.</summary>
internal sealed class BodySolver : IBroadPhaseFilter, IDisposable
{
    private const float LONGEST_STEP = 1f / 50;
    private const float FRICTION = 0.6f;
    private const float BOUNCE = 0.25f;

    private static readonly Vector3 GroundSize = new(20000, 100, 20000);

    private readonly PhysicsWorld _physics;
    private readonly World _world;
    private readonly Dictionary<BoxCollider, SolverBody> _obstacles = [];
    private readonly Dictionary<RigidBody, (SolverBody Mirror, Vector3 NodeOffset)> _loose = [];

    public BodySolver(PhysicsWorld physics)
    {
        _physics = physics;
        _world = new World
        {
            Gravity = JVector.Zero,
            BroadPhaseFilter = this,
            SubstepCount = 2,
        };
        // The top of the ground lies at Y = 0, as it is 100 thick and centred at -50. Without a
        // layer its tag is null, so Filter lets it touch bodies of every layer.
        Create(new(new(0, -GroundSize.Y / 2, 0), Quaternion.Identity, GroundSize), MotionType.Static, layer: null);
    }

    public void Step(List<RigidBody> bodies, List<BoxCollider> colliders, float seconds)
    {
        foreach (var collider in colliders)
            Mirror(collider, seconds);

        // Steps follow the frames instead of a fixed beat: nothing depends on repeating them, and motion stays smooth.
        var steps = (int)MathF.Ceiling(seconds / LONGEST_STEP);
        // A frame of 1/30 s gives ceil(1.67) = 2 steps of 1/60 s; one of zero length gives none,
        // so nothing is divided by zero.
        for (var i = 0; i < steps; i++)
        {
            foreach (var body in bodies)
                Push(body, seconds / steps);
            _world.Step(seconds / steps, multiThread: false);
            foreach (var body in bodies)
                Pull(body);
        }
    }

    public void Remove(BoxCollider collider)
    {
        if (_obstacles.Remove(collider, out var mirror))
            _world.Remove(mirror);
    }

    public void Remove(RigidBody body)
    {
        if (_loose.Remove(body, out var loose))
            _world.Remove(loose.Mirror);
    }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        proxyA is not RigidBodyShape { RigidBody.Tag: int a }
        || proxyB is not RigidBodyShape { RigidBody.Tag: int b }
        || _physics.CanTouch(a, b);

    public void Dispose() => _world.Dispose();

    private void Mirror(BoxCollider collider, float seconds)
    {
        if (collider.IsTrigger || collider.Node.GetInParents<RigidBody>() is { IsRunning: true })
        {
            Remove(collider);
            return;
        }

        if (!_obstacles.TryGetValue(collider, out var mirror))
            _obstacles[collider] = mirror = Create(
                collider.WorldBox,
                collider.IsMoving ? MotionType.Kinematic : MotionType.Static,
                collider.Layer
            );
        if (!collider.IsMoving)
            return;

        // It starts where it was a frame ago and arrives with its speed, so that it knocks things away.
        var box = collider.WorldBox;
        mirror.Position = box.Center - collider.Velocity * seconds;
        mirror.Orientation = box.Rotation;
        mirror.Velocity = collider.Velocity;
    }

    private void Push(RigidBody body, float seconds)
    {
        if (!_loose.TryGetValue(body, out var loose))
            _loose[body] = loose = Release(body);

        var mirror = loose.Mirror;
        // Pull left both sides equal, so a difference means that the velocity was set from outside
        // since. Only then are the setters used, as they can wake the body.
        if (body.Velocity != (Vector3)mirror.Velocity || body.AngularVelocity != (Vector3)mirror.AngularVelocity)
            (mirror.Velocity, mirror.AngularVelocity) = (body.Velocity, body.AngularVelocity);
        if (!mirror.IsActive)
            return;

        // Written past the setters, which would keep a body at rest from ever falling asleep.
        mirror.Data.Velocity *= MathF.Exp(-body.Drag * seconds);
        // Exponential decay loses the same however the frame is split: at a drag of 1, two steps
        // of 0.01 s leave exp(-0.02), as one of 0.02 s does.
        mirror.Data.AngularVelocity *= MathF.Exp(-body.AngularDrag * seconds);
        // The world's own gravity is zero, so each body gets it here and can opt out. The mass
        // cancels out for gravity, but not for the constant force.
        var acceleration = body.ConstantForce / body.Mass + (body.UseGravity ? _physics.Gravity : Vector3.Zero);
        mirror.AddForce(acceleration * body.Mass, wakeup: false);
    }

    private void Pull(RigidBody body)
    {
        var (mirror, nodeOffset) = _loose[body];
        (body.Velocity, body.AngularVelocity) = (mirror.Velocity, mirror.AngularVelocity);
        body.Node.Rotation = mirror.Orientation;
        body.Node.Position = (Vector3)mirror.Position + Vector3.Transform(nodeOffset, mirror.Orientation);
    }

    /// <summary>
    /// The offset runs from the box's centre to the node in the box's own axes, so that Pull can
    /// turn it with the mirror: a node at the foot of an upright box 2 high gets (0, -1, 0).
    /// </summary>
    private (SolverBody, Vector3) Release(RigidBody body)
    {
        var box = body.MeasureShape();
        var mirror = Create(box, MotionType.Dynamic, body.Layer);
        mirror.SetMassInertia(body.Mass);
        mirror.Damping = (0, 0);
        // The cast relies on Frozen using the same bits as MotionAxes.
        mirror.AllowedMotion = MotionAxes.All & ~(MotionAxes)body.Frozen;
        return (mirror, Vector3.Transform(body.Node.Position - box.Center, Quaternion.Inverse(box.Rotation)));
    }

    private SolverBody Create(in OrientedBox box, MotionType motion, int? layer)
    {
        var mirror = _world.CreateRigidBody();
        (mirror.Position, mirror.Orientation) = (box.Center, box.Rotation);
        // A flat box still gets some thickness: (2, 0, 2) becomes (2, 0.01, 2).
        mirror.AddShape(new BoxShape(Vector3.Max(box.Size, new Vector3(0.01f))));
        (mirror.MotionType, mirror.Tag, mirror.Friction, mirror.Restitution) = (motion, layer, FRICTION, BOUNCE);
        return mirror;
    }
}
