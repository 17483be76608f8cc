namespace Skarvo.Simulation;

/// <summary>The handling that all cars share.</summary>
public sealed class CarCommonSettings : Asset
{
    /// <summary>Not used by the rules.</summary>
    public Fix UncontrollableTime { get; init; }

    /// <summary>The share of two cars' overlap that one tick removes.</summary>
    public required Fix SeparatingPercentage01 { get; init; }

    /// <summary>How far beyond the off-road strip the wall stands.</summary>
    public required Fix ColliderPenetrationAmountBeforeKill { get; init; }
    public required Fix EndBrakingSpeed { get; init; }
    public required Fix AdditionalBrakingSpeedPerPlacing { get; init; }
    public required Fix SpeedPercentageAfterWallHit01 { get; init; }

    /// <summary>Below this drift angle the arc straightens out, towards the radius <see cref="Testi2"/>.</summary>
    public required Fix Testi1 { get; init; }
    public required Fix Testi2 { get; init; }
    public required Fix InputLerpingSpeed { get; init; }

    /// <summary>By the share of the full drift angle: 1 keeps the top speed, 0 leaves the model's drift speed.</summary>
    public required FixCurve DriftSlowingDownCurve { get; init; }

    /// <summary>Degrees of drift angle per second.</summary>
    public required Fix MaxTurningSpeed { get; init; }

    /// <summary>By the signed share of the full drift angle: a factor on the turning speed while the drift deepens.</summary>
    public required FixCurve TurningSpeedFactorCurve { get; init; }

    /// <summary>Not used by the rules.</summary>
    public Fix Deceleration { get; init; }
    public required Fix NitroBoostAmount { get; init; }
    public required Fix NitroBoostDuration { get; init; }

    internal static CarCommonSettings Read(ContentNode node) =>
        new()
        {
            Path = "DB/Assets/CarCommonSettings",
            SeparatingPercentage01 = node[nameof(SeparatingPercentage01)].Fraction(),
            ColliderPenetrationAmountBeforeKill = node[nameof(ColliderPenetrationAmountBeforeKill)].Positive(10),
            EndBrakingSpeed = node[nameof(EndBrakingSpeed)].Positive(1000),
            AdditionalBrakingSpeedPerPlacing = node[nameof(AdditionalBrakingSpeedPerPlacing)].Number(0, 1000),
            SpeedPercentageAfterWallHit01 = node[nameof(SpeedPercentageAfterWallHit01)].Positive(1),
            Testi1 = node[nameof(Testi1)].Number(0, 90),
            Testi2 = node[nameof(Testi2)].Positive(10000),
            InputLerpingSpeed = node[nameof(InputLerpingSpeed)].Positive(Ticks.PER_SECOND),
            DriftSlowingDownCurve = node[nameof(DriftSlowingDownCurve)].Curve(),
            MaxTurningSpeed = node[nameof(MaxTurningSpeed)].Positive(3600),
            TurningSpeedFactorCurve = node[nameof(TurningSpeedFactorCurve)].Curve(),
            NitroBoostAmount = node[nameof(NitroBoostAmount)].Number(1, 2),
            NitroBoostDuration = node[nameof(NitroBoostDuration)].Number(0, 60),
        };
}
