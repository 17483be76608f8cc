using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Lumora.Engine;
using Lumora.Rollback;
using Skarvo.Simulation;

namespace Skarvo;

/// <summary>Holds a node where its car is between two ticks, and hides the small jumps that rollbacks cause.</summary>
public sealed class EntityView(EntityId entityRef, AssetRef<CarModelSettings> model) : Component
{
    // No car drives this far in a tick: it has been put somewhere else, and must not be seen sliding there.
    private const float JUMP = 4;
    private const float SETTLING_TIME = 0.35f;

    private Vector3 _positionError;
    private float _yawError;

    public EntityId EntityRef => entityRef;
    public AssetRef<CarModelSettings> Model => model;

    /// <summary>The car's state in the newest predicted frame, while there is one.</summary>
    public bool TryRead([NotNullWhen(true)] out Frame? frame, out Car car)
    {
        (frame, car) = (Race.Predicted, default);
        return frame is not null && frame.Cars.TryGet(entityRef, out car);
    }

    public void Place(Frame previous, Frame predicted, float factor)
    {
        var to = predicted.Poses[entityRef];
        if (!previous.Poses.TryGet(entityRef, out var from) || Gap(from, to).Length() > JUMP)
            (from, _positionError, _yawError) = (to, Vector3.Zero, 0);

        var kept = 1 - Smoothing.Share(SETTLING_TIME, Engine.Time.DeltaTime);
        (_positionError, _yawError) = (_positionError * kept, _yawError * kept);
        Node.LocalPosition = to.Position.ToVector3() + Gap(from, to) * (1 - factor) + _positionError;
        Node.LocalRotation = Rotations.Yaw(to.Rotation.Degrees.ToFloat() + Turn(from, to) * (1 - factor) + _yawError);
    }

    /// <summary>Goes on showing the car where it was before a rollback, and eases it to where it is now.</summary>
    public void Absorb(in Pose before, in Pose after)
    {
        (_positionError, _yawError) = (_positionError + Gap(before, after), _yawError + Turn(before, after));
        if (_positionError.Length() > JUMP)
            (_positionError, _yawError) = (Vector3.Zero, 0);
    }

    private static Vector3 Gap(in Pose pose, in Pose origin) => (pose.Position - origin.Position).ToVector3();

    private static float Turn(in Pose pose, in Pose origin) =>
        float.Ieee754Remainder((pose.Rotation.Degrees - origin.Rotation.Degrees).ToFloat(), 360);
}
