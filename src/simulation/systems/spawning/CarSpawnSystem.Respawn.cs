/*
 * Brings dead cars back to the centre path, a set distance behind where they were. On verified
 * frames Update counts down the delays, which CarUtils starts, and calls Respawn for those that
 * run out. Respawn stops the car and has SetRespawnPosition place it, then removes the Respawn
 * component, which makes the car count as alive again.
 */
namespace Skarvo.Simulation;

public sealed partial class CarSpawnSystem
{
    public override void Update(Frame frame)
    {
        if (!frame.IsVerified)
            return;
        foreach (var car in frame.Respawns)
        {
            ref var delay = ref frame.Respawns[car].Delay;
            delay -= frame.DeltaTime;
            // A car past the goal keeps its Respawn component, and so stays dead.
            if (delay < 0 && !frame.Cars[car].IsGoalReached)
                Respawn(frame, car);
        }
    }

    /// <summary>Puts a car back on the road at once, at rest.</summary>
    public static void Respawn(Frame frame, EntityId entity)
    {
        ref var car = ref frame.Cars[entity];
        car.Angle = 0;
        car.Velocity = 0;
        frame.CarInputs[entity].Steering = 0;
        SetRespawnPosition(frame, entity);
        frame.Respawns.Remove(entity);
        frame.Events.OnCarRespawned(entity);
    }

    public static void SetRespawnPosition(Frame frame, EntityId entity)
    {
        ref var car = ref frame.Cars[entity];
        var path = frame.Road.CenterPath;
        int index = car.RoadIndex - 1;
        if (frame.AiDrivers.TryGet(entity, out var driver) && driver.CurrentDetourIndex >= 0)
        {
            // A bot on a detour returns to where it left the centre path, and forgets the detour.
            index = frame.Road.Detours[driver.CurrentDetourIndex].StartIndex;
            frame.AiDrivers[entity].CurrentDetourIndex = -1;
        }

        // With points 4 apart and a distance of 10, a car at index 20 adds up 4, 8, 12 and stops
        // at 17. The index ends at -1 if the path runs out first.
        for (Fix walked = 0; index >= 0; index--)
        {
            walked += FixVector3.Distance(path[index], path[index + 1]);
            if (walked >= frame.GameSettings.RespawnDistance)
                break;
        }

        // Point 0 lies behind the grid, so a car sent that far back takes grid slot 1 instead,
        // facing forward.
        car.RoadIndex = int.Max(index, 0);
        car.Forward = index > 0 ? path.DirectionAt(index) : FixVector3.Forward;
        frame.Poses[entity] = new Pose
        {
            Position = index > 0 ? path[index] : GetSpawnPoint(1),
            Rotation = Yaw.Facing(car.Forward),
        };
    }
}
