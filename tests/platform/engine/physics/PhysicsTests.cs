/*
 * Checks rigid bodies, triggers and collisions by running the engine and looking at where nodes
 * end up and which events were raised. Loose bodies are moved by the simulation, while moving
 * colliders are pushed along by the test, a stride per frame. Handlers note what they are told,
 * and the results are compared once the mover has gone by.
 */
using System.Numerics;
using Lumora.Engine;
using Lumora.Engine.Graphics;
using Lumora.Engine.Physics;

namespace Lumora.Tests;

public sealed class PhysicsTests : IDisposable
{
    private const int MOVER_LAYER = 6;

    private readonly TestEngine _test = new();

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// The second distance repeats the throw far from the origin, where floats are coarser; the
    /// outcome has to be the same.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2500)]
    public void AThrownModelTumblesLandsAndComesToRestOnTheGround(float distance)
    {
        // The box is centred half a unit above the node's origin, so the body must turn about a
        // point other than the node's position. Heights are therefore read from the bounds.
        var mesh = new MeshBuilder().Box(new(0, 0.5f, 0), new(1.4f, 0.8f, 2.8f), Color.White).Build();
        var model = _test.Engine.Add(new Model(mesh) { LocalPosition = new(distance, 0, distance) });
        var body = model.Add(new RigidBody { Mass = 3, Velocity = new(0, 0, 10) });
        // An impulse is divided by the mass: 45 / 3 starts it upwards at 15 units a second.
        body.AddImpulse(new(0, 45, 0));
        body.AddTorqueImpulse(new(12, 3, 8));

        _test.Seconds(0.75);
        Assert.InRange(model.WorldBounds.Center.Y, 5.8f, 6.5f);
        Assert.NotEqual(Quaternion.Identity, model.Rotation);

        _test.Seconds(8);
        Assert.InRange(model.WorldBounds.Min.Y, -0.05f, 0.05f);
        Assert.InRange(model.Position.Z - distance, 12, 40);
        Assert.True(body.Velocity.Length() < 0.1f);

        // Once its body is disabled, the model stays where it is put and no longer falls.
        body.Enabled = false;
        model.Position = new(0, 9, 0);
        _test.Frames(5);
        Assert.Equal(9, model.Position.Y);
    }

    [Fact]
    public void AFrozenAxisDoesNotMove()
    {
        var node = Place(new BoxCollider(Vector3.One), new(0, 5, 0));
        node.Add(
            new RigidBody
            {
                Frozen = FrozenAxes.PositionX | FrozenAxes.RotationY,
                Velocity = new(3, 0, 3),
                AngularVelocity = Vector3.UnitY,
            }
        );
        _test.Seconds(0.5);

        // X stays at 0 despite a velocity of 3, while the free Z covers 3 * 0.5 = 1.5. The spin
        // about Y is held as well, so the node still faces along Z.
        Assert.Equal(0, node.Position.X, 3);
        Assert.Equal(1.5, node.Position.Z, 0.1);
        Assert.Equal(1, node.Forward.Z, 3);
    }

    /// <summary>
    /// A stride of 6 stops at 6 and 12 and never touches the trigger at 9 in any frame, yet must
    /// count. At 1.1 aside, two unit boxes miss each other by 0.1, but turned by 45 degrees the
    /// trigger's corner reaches 0.71 instead of 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0, 0, 1)]
    [InlineData(6, 0, 0, 1)] // leaps over it between frames
    [InlineData(30, 0, 0, 0)] // is put down elsewhere
    [InlineData(0.2f, 1.1f, 0, 0)]
    [InlineData(0.2f, 1.1f, 45, 1)] // only its corner reaches
    public void ATriggerIsEnteredOnceByWhatPassesThroughIt(float stride, float aside, float yaw, int entries)
    {
        var mover = new BoxCollider(Vector3.One) { IsMoving = true };
        var trigger = new BoxCollider(Vector3.One) { IsTrigger = true };
        Place(trigger, new(aside, 0, 9)).Rotation = Rotations.Yaw(yaw);
        var seen = new List<BoxCollider>();
        // A handler that throws must be reported as an error once per entry and must not keep the
        // trigger's own handler from being called.
        mover.TriggerEntered += _ => throw new InvalidOperationException();
        trigger.TriggerEntered += seen.Add;

        Drive(Place(mover, default), stride);

        Assert.Equal(Enumerable.Repeat(mover, entries), seen);
        Assert.Equal(entries, _test.Errors.Count());
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(8, false)]
    public void AMovingSolidKnocksLooseThingsAwayUnlessTheirLayerIsIgnored(int layer, bool hits)
    {
        _test.Engine.Physics.IgnoreContacts(MOVER_LAYER, 8);
        var crate = new BoxCollider(Vector3.One) { Layer = layer };
        Place(crate, new(0, 0.5f, 9)).Add(new RigidBody());
        float? impulse = null;
        // Keeps the first impulse only, as the crate may be struck again.
        crate.Collided += (_, strength) => impulse ??= strength;

        Drive(
            Place(
                new BoxCollider(new(2, 1, 2))
                {
                    IsMoving = true,
                    Layer = MOVER_LAYER,
                    Mass = 50,
                },
                new(0, 0.5f, 0)
            ),
            0.2f
        );

        Assert.Equal(hits, crate.Node.Position.Z > 12);
        // The expected 600 is the mover's mass of 50 times 12 units a second, the speed of a 0.2
        // stride at sixty frames a second.
        Assert.Equal(hits ? 600 : 0, impulse ?? 0, 1f);
    }

    private Node Place(BoxCollider collider, Vector3 position) =>
        _test.Engine.Add(new Node { LocalPosition = position, Components = { collider } });

    private void Drive(Node node, float stride)
    {
        // A frame runs before the first move, so the engine has seen the node at its starting
        // place. The drive ends at 20, well past what stands at 9.
        for (_test.Frames(); node.Position.Z < 20; _test.Frames())
            node.Position += Vector3.UnitZ * stride;
    }
}
