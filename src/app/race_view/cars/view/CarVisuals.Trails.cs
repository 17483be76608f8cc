/*
 * Draws skid marks, raises dust and drives the smoke for one car. LayTrails decides by IsSkidding
 * whether the tires leave marks, extends one trail per tire and then calls Smoke; RaiseDust
 * switches each tire's dust by whether that tire is off the road. The arrays run in the order of
 * _skidTires, rear before front. LocalCarPos, written by the local car, is the point from which
 * the others measure their range.
 */
using System.Numerics;
using Lumora.Engine;
using Lumora.Engine.Graphics;
using Lumora.Rollback;
using Skarvo.Simulation;

namespace Skarvo;

// What the tires leave behind on and off the road: skid marks and dust.
public sealed partial class CarVisuals
{
    private const int TIRES = 4;
    private const float LAUNCH_TIME = 0.75f;
    private const float TRAIL_RANGE = 50;
    private const int SKID_ANGLE = 5;
    private const float TRAIL_HEIGHT = 0.01f;
    private const int ROAD_SEARCH_DISTANCE = 999;

    /// <summary>
    /// The mark each tire laid last, or NO_MARK when its next one should begin a new trail.
    /// </summary>
    private readonly int[] _lastMarks = new int[TIRES];
    private readonly Vector3[] _markVelocities = new Vector3[TIRES];
    private Node[] _skidTires = [];
    private ParticleEmitter[]? _dust;

    public float SkidMarkSmoothTime { get; init; } = 0.1f;

    /// <summary>For every theme but snow, then for snow.</summary>
    public required ParticleStyle[] OffroadParticles { get; init; }

    /// <summary>
    /// The level's own override comes first, then the color of its theme, and white when there is
    /// no level or no game data.
    /// </summary>
    private static Color OffroadColor =>
        LevelMetaData.Current switch
        {
            { OverrideOffroadSmokeColor: true } level => level.OverridedOffroadSmokeColor,
            { } level when GameData.Instance is { } data => data.GetThemeColor(level.Theme),
            _ => Color.White,
        };

    /// <summary>Ends every trail.</summary>
    public void ResetSkidmarks() => Array.Fill(_lastMarks, Skidmarks.NO_MARK);

    // The car's place on the track only shortens the search, which is still over the whole path.
    private static bool IsInsideRoad(Frame frame, in Car car, Node node)
    {
        var point = FixVector3.FromVector3(node.Position);
        var nearest = RoadSystem.GetClosestPathPoint(
            frame.Road.CenterPath,
            point,
            car.RoadIndex,
            ROAD_SEARCH_DISTANCE,
            deepSearch: true
        );
        // The center path runs down the middle, so half the width is the edge: on a road 10 wide a
        // point 5 away is still inside.
        return FixVector3.Distance(point, nearest.Position) <= frame.Road.Width / 2;
    }

    private void LayTrails(Frame frame, in Car car, float seconds)
    {
        if (Skidmarks.Instance is not { } skidmarks)
            return;
        if (IsLocal)
            LocalCarPos = Node.Position;

        var isSkidding = IsSkidding(frame.GameStatus, car);
        // A mark is only laid every so often, so it is aimed ahead to keep up with its tire.
        var lead = float.Lerp(0.5f, 1.5f, ((1 / seconds - 20) / 40).Clamp01()) * seconds * _velocity;
        for (var i = 0; i < _skidTires.Length && isSkidding; i++)
        {
            var tire = _skidTires[i].Position;
            // The lead is 1.5 frames of travel at 60 frames a second or more and falls to 0.5 at
            // 20 or fewer. The height is fixed, so the bounce of the car does not lift the marks.
            var target = (tire + lead) with { Y = TRAIL_HEIGHT };
            var point = Smoothing.Spring(tire, target, ref _markVelocities[i], SkidMarkSmoothTime * seconds, seconds);
            // The returned mark is handed back on the next call, which joins the two.
            _lastMarks[i] = skidmarks.AddSkidMark(point, Vector3.UnitY, 1, _lastMarks[i]);
        }
        // Without this, the next skid would be joined to the end of the last one.
        if (!isSkidding)
            ResetSkidmarks();
        Smoke(frame, car, isDrifting: isSkidding && !car.IsGoalReached, seconds);
    }

    /// <summary>
    /// In the first 0.75 seconds of the race all cars count as skidding, whatever their speed or
    /// range. After that a car must be alive, near the local car and moving forward, and either
    /// drift by more than 5 degrees or have passed the goal.
    /// </summary>
    private bool IsSkidding(in GameStatus status, in Car car) =>
        (status.State == GameState.Running && status.Timer.ToFloat() < LAUNCH_TIME)
        || (
            _isAlive
            && Node.Position.Distance(LocalCarPos) < TRAIL_RANGE
            && car.Velocity > 0
            && (Fix.Abs(car.Angle) > SKID_ANGLE || car.IsGoalReached)
        );

    private void CreateDust()
    {
        // The dust stays null when no level is loaded, and RaiseDust tries again on its next call.
        if (LevelMetaData.Current is not { } level)
            return;
        var style = OffroadParticles[level.Theme == TrackTheme.Snow ? 1 : 0];
        _dust = Array.ConvertAll(
            _skidTires,
            tire =>
                tire.AddChild(
                    new ParticleEmitter(style)
                    {
                        Name = "Dust",
                        IsEmitting = false,
                        StartColor = OffroadColor,
                    }
                )
        );
    }

    private void RaiseDust(Frame frame, in Car car)
    {
        if (_dust is null)
            CreateDust();
        // While there is no dust the comparison with a null length is false and the loop is
        // skipped. The road search comes last, so it is only paid for off the road.
        for (var i = 0; i < _dust?.Length; i++)
            _dust[i].IsEmitting = car.IsOffroad && !_isGameOver && !IsInsideRoad(frame, car, _skidTires[i]);
    }
}
