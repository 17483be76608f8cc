using Lumora.Rollback;
using Skarvo.Simulation;

namespace Skarvo.Testing;

/// <summary>Drives as a person at a keyboard does: left, right or nothing, a few changes a second, 200 ms late.</summary>
public sealed class KeyboardDriver
{
    const int TOLERATED_DEGREES = 6;

    /// <summary>A driver allows for the turning that the present drift will still do.</summary>
    static readonly Fix DriftAllowance = Fix.Ratio(1, 2);

    readonly Queue<(int DueTick, int Key)> _decisions = [];
    int _nextLook;
    int _key;
    Fix _strayOffset;

    /// <summary>How much of the racing line it takes: 0 keeps to the middle of the road.</summary>
    public Fix RacingLineShare { get; init; } = Fix.Half;

    public int ReactionTicks { get; init; } = Ticks.PER_SECOND / 5;

    /// <summary>No finger presses or releases a key more often than this.</summary>
    public int TicksPerDecision { get; init; } = Ticks.PER_SECOND / 10;

    /// <summary>How far along the road it looks, in seconds at its present speed.</summary>
    public Fix LookAheadSeconds { get; init; } = Fix.Ratio(9, 10);

    /// <summary>The least distance that it looks ahead, which counts while the car is slow.</summary>
    public Fix LeastLookAhead { get; init; } = 12;

    /// <summary>How far to either side of its line it may aim. It misjudges anew about once a second.</summary>
    public Fix Stray { get; init; }
    public Random Dice { get; init; } = new(0);

    public static KeyboardDriver Clean() => new() { RacingLineShare = 1 };

    public static KeyboardDriver Average(int seed) => new() { Stray = 3, Dice = new(seed) };

    /// <summary>A newcomer: late, vague, and with no thought of a line.</summary>
    public static KeyboardDriver Sloppy(int seed) =>
        new()
        {
            RacingLineShare = 0,
            ReactionTicks = Ticks.PER_SECOND * 4 / 15,
            Stray = 5,
            Dice = new(seed),
        };

    /// <summary>
    /// Someone in a first race: five decisions a second, a quarter of a second late, looking no more than a second
    /// ahead (a car's length while it is slower than that), aiming at the middle of the road and missing it by up to
    /// <paramref name="misjudgement"/> either side.
    /// </summary>
    public static KeyboardDriver Newcomer(int seed, Fix misjudgement) =>
        new()
        {
            RacingLineShare = 0,
            ReactionTicks = Ticks.PER_SECOND / 4,
            TicksPerDecision = Ticks.PER_SECOND / 5,
            LookAheadSeconds = 1,
            LeastLookAhead = 4,
            Stray = misjudgement,
            Dice = new(seed),
        };

    /// <summary>The key held now: −1 left, +1 right, 0 none. May be asked at any rate; use one driver per race.</summary>
    public int Steer(Frame frame, EntityId car)
    {
        if (frame.Number >= _nextLook && frame.Cars.Has(car))
        {
            _nextLook = frame.Number + TicksPerDecision;
            _decisions.Enqueue((frame.Number + ReactionTicks, Decide(frame, car)));
        }
        while (_decisions.TryPeek(out var next) && next.DueTick <= frame.Number)
            _key = _decisions.Dequeue().Key;
        return _key;
    }

    /// <summary>Answers a runner's input polls from now on.</summary>
    public void TakeWheel(RaceRunner runner) =>
        runner.Events.Subscribe<InputPoll>(
            this,
            poll => poll.Input = new Input { Steering = Steer(poll.Game.Predicted!, poll.Game.LocalCar) }
        );

    int Decide(Frame frame, EntityId entity)
    {
        if (!GameUtils.AreCarsReleased(frame))
            return 0;
        var car = frame.Cars[entity];
        var distance =
            TrackLayout.DistanceOf(int.Max(car.RoadIndex, 1))
            + Fix.Max(car.Velocity * LookAheadSeconds, LeastLookAhead);
        var ahead = frame.Map.Layout.At(distance);
        if (Dice.Next(Ticks.PER_SECOND / TicksPerDecision) == 0)
            _strayOffset = Stray * Fix.Ratio(Dice.Next(-100, 101), 100);
        var aim = ahead.PointAt(
            IsBarrelNear(frame, ahead) ? ahead.RacingLine : ahead.RacingLine * RacingLineShare + _strayOffset
        );
        var error = MathUtils.SignedAngle(car.Forward, aim - frame.Poses[entity].Position) - car.Angle * DriftAllowance;
        return Fix.Abs(error) < TOLERATED_DEGREES ? 0 : Fix.Sign(error);
    }

    static bool IsBarrelNear(Frame frame, TrackSection section) =>
        frame.Road.ExplosiveBarrels.Any(barrel => MathUtils.IsNearerThan(barrel, section.Center, 50));
}
