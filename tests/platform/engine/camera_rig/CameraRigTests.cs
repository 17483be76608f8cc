/*
 * Checks how a real camera is driven by virtual ones. The selector on the camera picks among the
 * virtual cameras in the engine, and their bodies, targets and priorities decide where it ends up.
 * Tests set up the scene, step frames and compare the camera's position, direction and field of
 * view, as the selector's result appears only after a frame has run.
 */
using System.Numerics;
using Lumora.Engine;
using Lumora.Engine.Graphics;

namespace Lumora.Tests;

public sealed class CameraRigTests : IDisposable
{
    private readonly TestEngine _test = new();
    private readonly CameraSelector _selector = new();
    private readonly Camera _camera;

    public CameraRigTests() => _camera = _test.Engine.Add(new Camera { Components = { _selector } });

    public void Dispose() => _test.Dispose();

    [Theory]
    [InlineData(20)]
    [InlineData(144)]
    public void AFollowerStartsOnItsTargetAndSettlesInItsDampingTimeAtAnyFrameRate(int rate)
    {
        var target = _test.Engine.Add(new Node { LocalPosition = new(0, 5, 0) });
        _test.Engine.Add(
            new VirtualCamera
            {
                FollowTarget = target,
                Body = new FollowBody { Damping = new(1, 1, 0) },
            }
        );
        // The first frame has to place the camera on the target at once, with no damping from
        // where it stood before.
        _test.Frames();
        AssertNear(target.Position, _camera.Position);

        target.Position = new(100, 5, 100);
        // These steps add up to one second whatever the rate, which is the damping time set for X
        // and Y.
        for (var i = 0; i < rate; i++)
            _test.Engine.Step(1f / rate);
        // X has covered 99 of its 100 units, so one hundredth is left after the damping time. Z
        // has a damping of 0 and arrives at once.
        AssertNear(new(99, 5, 100), _camera.Position);
    }

    [Fact]
    public void TheHighestPriorityIsBlendedToWithTheSubjectInViewOrCutTo()
    {
        var subject = _test.Engine.Add(new Node());
        _test.Engine.Add(new VirtualCamera { LocalPosition = new(0, 10, -10), LookAtTarget = subject });
        // A priority of 5 is below the default, so the first camera is live until this one is
        // raised to 50.
        var other = _test.Engine.Add(
            new VirtualCamera
            {
                Priority = 5,
                LocalPosition = new(20, 2, 4),
                LookAtTarget = subject,
                FieldOfView = 80,
            }
        );
        _test.Frames();

        other.Priority = 50;
        _test.Frames(60);
        // Sixty frames are half the blend: the position is midway between (0, 10, -10) and (20, 2,
        // 4), and the field of view midway between 60 and 80.
        AssertNear(new(10, 6, -3), _camera.Position);
        // The subject stands at the origin, so the direction to it is the negated position. It has
        // to stay in view during the blend, not just at both ends.
        AssertNear(Vector3.Normalize(-_camera.Position), _camera.Forward);
        Assert.Equal(70, _camera.FieldOfView, 0.01f);
        _test.Frames(61);
        AssertNear(other.Position, _camera.Position);

        // Without a blend time, one frame must be enough to fall back to the remaining camera.
        _selector.DefaultBlendTime = 0;
        other.Active = false;
        _test.Frames();
        AssertNear(new(0, 10, -10), _camera.Position);
    }

    /// <summary>
    /// Positions count the points of the path, and those outside 0 to 2 stop at its ends. At 1.5
    /// the Z is 2.5, not the 2 of a straight line, because the path is curved.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, 0)]
    [InlineData(1, 4, 4)]
    [InlineData(1.5f, 6, 2.5f)]
    [InlineData(9, 8, 0)]
    public void ADollyRidesItsPathWhereverThatIsCarried(float pathPosition, float x, float z)
    {
        var path = _test.Engine.Add(
            new SmoothPath(new(0, 0, 0), new(4, 0, 4), new(8, 0, 0)) { LocalPosition = new(0, 7, 0) }
        );
        _test.Engine.Add(new VirtualCamera { Body = new DollyBody(path) { PathPosition = pathPosition } });
        _test.Frames();

        AssertNear(new(x, 7, z), _camera.Position);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"Expected {expected}, found {actual}.");
}
