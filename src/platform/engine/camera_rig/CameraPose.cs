using System.Numerics;

namespace Lumora.Engine.Graphics;

/// <summary>A camera's place and lens at one moment, and how far ahead its subject is when it has one.</summary>
internal readonly record struct CameraPose(
    Vector3 Position,
    Quaternion Rotation,
    float FieldOfView,
    float? SubjectDistance
)
{
    private Vector3? Subject => Position + Vector3.Transform(Vector3.UnitZ, Rotation) * SubjectDistance;

    public static CameraPose Blend(CameraPose from, CameraPose to, float amount)
    {
        var position = Vector3.Lerp(from.Position, to.Position, amount);
        var fieldOfView = float.Lerp(from.FieldOfView, to.FieldOfView, amount);
        if (from.Subject is not { } first || to.Subject is not { } second)
            return new(position, Quaternion.Slerp(from.Rotation, to.Rotation, amount), fieldOfView, null);

        // Blending the rotations would lose the subject on the way; blending the subjects keeps it in the picture.
        var sight = Vector3.Lerp(first, second, amount) - position;
        return new(position, Rotations.Look(sight), fieldOfView, sight.Length());
    }
}
