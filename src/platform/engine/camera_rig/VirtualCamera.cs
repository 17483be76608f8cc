using System.Numerics;

namespace Lumora.Engine.Graphics;

/// <summary>A place to film from. It draws nothing itself; a <see cref="CameraSelector"/> moves the real camera to it.</summary>
public sealed class VirtualCamera : Node
{
    private bool _hasBeenPlaced;

    /// <summary>The active camera with the highest one is shown; of equals, the last to be activated.</summary>
    public int Priority { get; set; } = 10;
    public float FieldOfView { get; set; } = 60;

    /// <summary>What decides its position. Without one it stays where it is put.</summary>
    public ICameraBody? Body { get; set; }

    /// <summary>Reads as null once the node is destroyed, as <see cref="LookAtTarget"/> does.</summary>
    public Node? FollowTarget
    {
        get => field is { IsDestroyed: false } ? field : null;
        set => (field, _hasBeenPlaced) = (value, _hasBeenPlaced && value == field);
    }

    public Node? LookAtTarget
    {
        get => field is { IsDestroyed: false } ? field : null;
        set => (field, _hasBeenPlaced) = (value, _hasBeenPlaced && value == field);
    }

    /// <summary>The point aimed at, in the look-at target's space.</summary>
    public Vector3 LookAtOffset { get; set; }

    internal CameraPose Pose =>
        new(
            Position,
            Rotation,
            FieldOfView,
            LookAtTarget is { } target ? Vector3.Distance(Position, target.TransformPoint(LookAtOffset)) : null
        );

    internal void Advance(float seconds)
    {
        // Given endless time, all damping settles at once: a new shot does not fly in from wherever the camera was.
        if (!_hasBeenPlaced)
            seconds = float.PositiveInfinity;
        _hasBeenPlaced = true;

        if (Body is not null)
            Position = Body.Place(this, seconds);
        if (LookAtTarget is { } target)
            this.LookAt(target.TransformPoint(LookAtOffset));
    }

    protected override void OnActivated()
    {
        _hasBeenPlaced = false;
        Engine.Stage.VirtualCameras.Add(this);
    }

    protected override void OnDeactivated() => Engine.Stage.VirtualCameras.Remove(this);
}
