/*
 * Adds comparison, distance, interpolation and stepping helpers to vectors, rotations and nodes.
 * They return new values, apart from ResetLocalData, which changes its node, and Average, which
 * also logs an error on null.
 */
using System.Numerics;
using Lumora;
using Lumora.Engine;

namespace Skarvo;

// Angles are in degrees.
public static partial class ExtensionMehtods
{
    /// <summary>
    /// Compares each axis separately and strictly, so a difference equal to epsilon fails and an
    /// epsilon of 0 matches nothing.
    /// </summary>
    public static bool ApproximatelyEquals(this Vector3 vector, Vector3 another, float epsilon) =>
        Vector3.LessThanAll(Vector3.Abs(vector - another), new Vector3(epsilon));

    /// <summary>
    /// Compares components, so a quaternion and its negation differ here although they describe the
    /// same rotation.
    /// </summary>
    public static bool ApproximatelyEquals(this Quaternion rotation, Quaternion another) =>
        Vector4.LessThanAll(Vector4.Abs((rotation - another).AsVector4()), new Vector4(0.001f));

    public static void ResetLocalData(this Node node) =>
        (node.LocalPosition, node.LocalRotation, node.LocalScale) = (Vector3.Zero, Quaternion.Identity, Vector3.One);

    public static float Distance(this Vector3 vector, Vector3 other) => Vector3.Distance(vector, other);

    public static float DistanceIgnoreY(this Vector3 vector, Vector3 other) =>
        vector.Distance(other with { Y = vector.Y });

    /// <summary>
    /// Works without normalised vectors and gives 0 to 180, with no sign for the direction of turn.
    /// </summary>
    public static float Angle(this Vector3 vector, Vector3 other) =>
        float.RadiansToDegrees(MathF.Atan2(Vector3.Cross(vector, other).Length(), Vector3.Dot(vector, other)));

    public static Vector3 Lerp(this Vector3 vector, Vector3 target, float t) =>
        Vector3.Lerp(vector, target, t.Clamp01());

    public static Quaternion Lerp(this Quaternion rotation, Quaternion target, float t) =>
        Quaternion.Lerp(rotation, target, t.Clamp01());

    public static Vector3 MoveTowards(this Vector3 vector, Vector3 target, float maxDelta)
    {
        var distance = vector.Distance(target);
        // At distance 10 with maxDelta 2 this moves a fifth of the way. The test for 0 prevents a
        // division by zero when maxDelta is negative.
        return distance <= maxDelta || distance == 0 ? target : Vector3.Lerp(vector, target, maxDelta / distance);
    }

    public static Quaternion MoveTowards(this Quaternion rotation, Quaternion target, float maxDelta)
    {
        // Expects unit quaternions. The absolute value treats a quaternion and its negation as one
        // rotation, and the clamp keeps rounding from pushing Acos outside its domain.
        var angle = float.RadiansToDegrees(2 * MathF.Acos(Quaternion.Dot(rotation, target).Abs().Clamp01()));
        return angle <= maxDelta || angle == 0 ? target : Quaternion.Slerp(rotation, target, maxDelta / angle);
    }

    public static Vector3 Average(this IEnumerable<Vector3>? vectors)
    {
        if (vectors is null)
            Host.Engine.Log.Error("Trying to calculate the average of null vector collection!!");

        var (sum, count) = (Vector3.Zero, 0);
        foreach (var vector in vectors ?? [])
            (sum, count) = (sum + vector, count + 1);
        // Dividing by at least 1 makes an empty or null collection average to zero instead of NaN.
        return sum / Math.Max(1, count);
    }
}
