/*
 * Tests the cars in pairs, first by distance and then by their outlines, and moves both cars of an
 * overlapping pair by the same amount in opposite directions. Bits in a per-tick table keep a pair
 * from being pushed twice when the outer loop comes to its second car. GetRect also gives
 * DriftSystem its outlines, so wall, post and car contacts use one shape.
 */
namespace Skarvo.Simulation;

/// <summary>Pushes overlapping cars apart and reports their contact.</summary>
public sealed class SeparateCarsSystem : RuleSystem<Frame>
{
    /// <summary>
    /// Must be at least the longest diagonal of a car's outline, or overlapping cars could be
    /// skipped.
    /// </summary>
    const int CHECK_RADIUS = 7;

    public override void Update(Frame frame)
    {
        var share = FrameHelpers.GetCarCommonSettings(frame).SeparatingPercentage01;
        // Per car, one bit for each car it has pushed in this tick.
        Span<ulong> pushed = stackalloc ulong[frame.Entities.Capacity];
        foreach (var a in frame.Cars)
        {
            ref var first = ref frame.Poses[a];
            var outline = GetRect(first, CarUtils.GetModel(frame, a));
            foreach (var b in frame.Cars)
            {
                ref var second = ref frame.Poses[b];
                // When car 2 pushes car 5 it sets bit 5 in its own entry; on car 5's turn, that
                // bit in car 2's entry skips the pair.
                if (a == b || (pushed[b.Index] >> a.Index & 1) != 0)
                    continue;
                if (MathUtils.IsFartherThan(first.Position, second.Position, CHECK_RADIUS))
                    continue;
                if (
                    !SAT.AreRectanglesIntersecting(outline, GetRect(second, CarUtils.GetModel(frame, b)), out var depth)
                )
                    continue;

                var contact = (first.Position + second.Position) / 2;
                frame.Events.OnCarCollision(a, contact);
                frame.Events.OnCarCollision(b, contact);
                var apart = first.Position - second.Position;
                // Cars at the same position have no direction apart, so one is picked for them.
                // With a share of 0.5 and a depth of 0.4 each moves 0.1, which leaves half the
                // overlap to later ticks.
                var push = (apart == FixVector3.Zero ? FixVector3.Right : apart.Normalized) * share * depth / 2;
                first.Position += push;
                second.Position -= push;
                pushed[a.Index] |= 1UL << b.Index;
            }
        }
    }

    public static SAT.Rectangle GetRect(in Pose transform, CarModelSettings model) =>
        GetRect(transform.Position, transform.Rotation, model);

    public static SAT.Rectangle GetRect(FixVector3 position, Yaw rotation, CarModelSettings model) =>
        SAT.Rectangle.Around(position, rotation, model.Size);
}
