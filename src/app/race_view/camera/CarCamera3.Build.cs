/*
 * Builds the camera rig in one go: three virtual cameras, the paths that two of them ride on, and
 * the real camera with the selector. Priority decides which one shows. The start camera outranks
 * the chase camera while it is active, 11 against 10, and the end camera waits at 5 until the
 * finish raises it to 50.
 */
using System.Numerics;
using Lumora.Engine;
using Lumora.Engine.Audio;
using Lumora.Engine.Graphics;

namespace Skarvo;

public sealed partial class CarCamera3
{
    // Short-lived and born well ahead: at racing speed the camera has passed a flake within two seconds.
    private static readonly ParticleStyle SnowStyle = ParticleStyle.Snow with
    {
        Rate = 280,
        Lifetime = (1.4f, 1.9f),
        Size = (0.18f, 0.32f),
    };

    private readonly CameraSelector _selector = new();
    private readonly FollowBody _followBody = new() { Damping = new(0.5f, 0.4f, 0.5f) };
    /// <summary>
    /// Waypoints are offsets from the chase camera's place: 0 is that place itself, and 2 lies 16
    /// lower. The start fly-by runs the path backwards, from 2 to 0.
    /// </summary>
    private readonly DollyBody _startDolly = new(new SmoothPath(Vector3.Zero, new(3, -9.5f, 2), new(4, -16, 5)));
    private readonly DollyBody _endDolly = new(new SmoothPath(new(2, 12, -15), new(9.5f, 6, -1), new(6, 3.4f, 5.2f)));
    private readonly ParticleEmitter _snow = new(SnowStyle) { LocalPosition = new(0, 12, 36), Active = false };
    private readonly Animator _endAnimation;

    public CarCamera3()
    {
        // The follow offsets still have their defaults here, because a caller's object initialiser
        // runs after the constructor.
        MainCamera = new VirtualCamera
        {
            Priority = PriorityBase,
            FieldOfView = FIELD_OF_VIEW,
            Body = _followBody,
            LocalPosition = new(0, FollowOffsetY, -FollowOffsetZ),
            LocalRotation = Rotations.Euler(30, 0, 0),
            Children = { _snow },
        };
        StartDriveCamera = new VirtualCamera
        {
            Priority = PriorityBase + 1,
            FieldOfView = FIELD_OF_VIEW,
            Body = _startDolly,
            LocalRotation = MainCamera.LocalRotation,
            Active = false,
        };
        _startDolly.Path.LocalPosition = MainCamera.LocalPosition;
        // It moves no node itself: it writes _orbit, from which CarryEndTrack turns the end path.
        // It plays once the finish fly-by has reached its last waypoint.
        _endAnimation = new Animator(
            new Clip { Loops = true }.Animate(degrees => _orbit = degrees, 0, 35, 12, Ease.Pulse)
        );
        EndCamera = new VirtualCamera
        {
            Priority = PriorityEndCameraOff,
            // Wide, so that it can stand closer to the car than the fog.
            FieldOfView = 84,
            Body = _endDolly,
            Components = { _endAnimation },
        };
        // The paths hang beside the cameras and not under them, or a camera would drag along the
        // path that it rides on.
        _ = new Node("Camera director")
        {
            Components = { this },
            Children =
            {
                MainCamera,
                StartDriveCamera,
                EndCamera,
                _startDolly.Path,
                EndTrack,
                new Camera { MinHorizontalFieldOfView = 42, Components = { _selector, new AudioListener() } },
            },
        };
    }

    public VirtualCamera MainCamera { get; }
    public VirtualCamera StartDriveCamera { get; }
    public VirtualCamera EndCamera { get; }
    public SmoothPath EndTrack => _endDolly.Path;
}
