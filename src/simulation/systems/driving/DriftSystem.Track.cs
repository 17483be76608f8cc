/*
 * Keeps each car's place along the road and finds out when it leaves it. UpdateRoadIndex moves the
 * index forward first, because OffRoadCheck uses it to find the nearest centre point and the
 * road's width. The flags OffRoadCheck stores are read by the steering and speed rules of the next
 * tick. Bots also follow detours, which are chosen and tracked here beside the main road index.
 */
namespace Skarvo.Simulation;

public sealed partial class DriftSystem
{
    const int WRONG_WAY_DEGREES = 110;
    const int WRONG_WAY_SECONDS = 2;

    /// <summary>Advances an index past the points a position has passed; the number of points at the end.</summary>
    public static int UpdatePathIndex(TrackPath path, FixVector3 position, int index)
    {
        // The index only grows, so a car that drives back keeps the one it had. On points at 0, 10
        // and 20 with the car at 4, point 0 is behind, while point 1 is ahead and nearer than
        // point 2, so the result is 1.
        for (; index < path.Count; index++)
        {
            // At the last point there is no next one, so the last stretch is used again: the path
            // ends once the car is at least as near to its last point as to the one before. This
            // needs two points or more.
            int next = int.Min(index + 1, path.Count - 1);
            bool isAhead = FixVector3.Angle(path[next] - path[next - 1], path[index] - position) < 90;
            if (isAhead && (path[next] - position).RawLengthSquared > (path[next - 1] - position).RawLengthSquared)
                break;
        }
        return index;
    }

    static Point ClosestCenterPoint(Frame frame, in CarFilter filter) =>
        RoadSystem.GetClosestPathPoint(
            frame.Road.CenterPath,
            filter.Transform.Position,
            filter.Car.RoadIndex,
            0,
            false
        );

    static void UpdateRoadIndex(Frame frame, in CarFilter filter)
    {
        var path = frame.Road.CenterPath;
        ref int index = ref filter.Car.RoadIndex;
        // Past the end UpdatePathIndex returns the number of points, which is no valid index, so
        // the car stays on the last point.
        index = int.Min(UpdatePathIndex(path, filter.Transform.Position, index), path.Count - 1);
        if (!CarUtils.IsAiCar(frame, filter.Entity))
            return;

        ref var driver = ref frame.AiDrivers[filter.Entity];
        if (driver.CurrentDetourIndex < 0)
        {
            ChooseDetour(frame, ref driver, index);
            return;
        }

        var detour = frame.Road.Detours[driver.CurrentDetourIndex].PathPoints;
        // The road index has moved on above even during a detour, so the car rejoins the road at
        // the right place. A finished detour sets −1, and the next tick may choose another.
        int reached = UpdatePathIndex(detour, filter.Transform.Position, driver.CurrentDetourPathIndex);
        if (reached < detour.Count)
            driver.CurrentDetourPathIndex = reached;
        else
            driver.CurrentDetourIndex = -1;
    }

    /// <summary>
    /// Runs on each tick in which a bot has no detour. A detour is open only while the road index
    /// equals its start, and those that share a start are equally likely.
    /// </summary>
    static void ChooseDetour(Frame frame, ref AiDriven driver, int roadIndex)
    {
        var detours = frame.Road.Detours;
        Span<int> candidates = stackalloc int[detours.Length];
        int count = 0;
        for (int i = 0; i < detours.Length; i++)
        {
            if (detours[i].StartIndex == roadIndex)
                candidates[count++] = i;
        }
        if (count > 0)
            (driver.CurrentDetourIndex, driver.CurrentDetourPathIndex) = (candidates[frame.RNG.Next(0, count)], 0);
    }

    static void OffRoadCheck(Frame frame, in CarFilter filter, CarCommonSettings common)
    {
        ref var car = ref filter.Car;
        var center = ClosestCenterPoint(frame, filter);
        var (edge, buffer) = frame.Road.WidthAt(car.RoadIndex, filter.Transform.Position);
        // With an edge of 10, a buffer of 3 and a penetration of 1 the wall is at 14: a farthest
        // corner at 12 is off the road by an amount of 0.5 but does not touch the wall.
        var wall = edge + buffer + common.ColliderPenetrationAmountBeforeKill;

        var outline = SeparateCarsSystem.GetRect(filter.Transform, filter.Model);
        var (farthest, reach) = (outline.FL, Fix.Zero);
        for (int i = 0; i < SAT.Rectangle.CORNERS; i++)
        {
            var distance = FixVector3.Distance(outline[i], center.Position);
            // Reach only grows, so after the second corner it is the larger of the two front
            // distances.
            if (distance > reach)
                (farthest, reach) = (outline[i], distance);
            // The first two corners are the front ones.
            if (i == 1)
                car.IsCarFrontInWallContact = reach > wall;
        }

        car.IsOffroad = reach > edge;
        car.OffroadAmount01 = Fix.InverseLerp(edge, wall, reach);
        car.IsInWallContact = reach > wall;
        if (car.IsInWallContact)
            ResolveCollision(frame, filter, farthest, center, reach - wall);
        UpdateWrongWay(frame, filter, center.Direction);
    }

    /// <summary>
    /// Moves the whole car towards the centre by what its farthest corner had too much: a reach of
    /// 15 against a wall at 14 moves it 1 unit. The contact flags stay set, so the next tick still
    /// slows and limits the car.
    /// </summary>
    static void ResolveCollision(Frame frame, in CarFilter filter, FixVector3 corner, Point center, Fix overshoot)
    {
        frame.Events.OnCarCollision(filter.Entity, corner);
        filter.Transform.Position += (center.Position - filter.Transform.Position).Normalized * overshoot;
    }

    static void UpdateWrongWay(Frame frame, in CarFilter filter, FixVector3 roadDirection)
    {
        ref var timer = ref filter.Car.WrongWayTimer;
        bool isWrongWay = FixVector3.Angle(filter.Transform.Forward, roadDirection) > WRONG_WAY_DEGREES;
        // One tick in a permitted direction clears the timer, so only an unbroken stretch leads to
        // a respawn.
        timer = isWrongWay ? timer + frame.DeltaTime : 0;
        if (timer > WRONG_WAY_SECONDS)
            CarSpawnSystem.Respawn(frame, filter.Entity);
    }

    /// <summary>Tells the view of a brush with a post. It has no effect on the car.</summary>
    static void ReportStaticCollision(Frame frame, in CarFilter filter)
    {
        foreach (var post in frame.Road.BoxColliders)
        {
            if (MathUtils.IsFartherThan(post, filter.Transform.Position, 2 * filter.Model.Size.Y))
                continue;
            var outline = SeparateCarsSystem.GetRect(filter.Transform, filter.Model);
            if (SAT.AreRectanglesIntersecting(outline, SAT.Rectangle.Around(post, default, Road.BoxHalfSize), out _))
            {
                frame.Events.OnCarCollision(filter.Entity, post);
                return;
            }
        }
    }
}
