using Lumora;
using Skarvo.Simulation;

namespace Skarvo;

/// <summary>Turns a car's handling into marks from 2 to 10.</summary>
public static class CarDataFetcher
{
    private const int STEPS = 80;
    private const float STEPS_PER_MARK = 10;
    private const int LOWEST_STEP = 20;

    /// <summary>The figures that a car is rated by.</summary>
    public enum CarStatType
    {
        topSpeed,
        acceleration,
        grip,
        driftSpeed,
        offRoad,
    }

    /// <summary>In tenths. A value outside the reference range gets a mark outside 2 to 10.</summary>
    public static float Format(float value, CarStatType statType)
    {
        if (CarStatRangeConfig.Load(Host.Engine) is not { } range)
        {
            Host.Engine.Log.Error("No CarStatRangeConfig found");
            return 0;
        }

        var steps = statType switch
        {
            CarStatType.topSpeed => Steps(range.speedMinReference, range.speedCapReference),
            CarStatType.acceleration => Steps(range.accelerationMinReference, range.accelerationCapReference),
            CarStatType.driftSpeed => Steps(range.driftSpeedMinReference, range.driftSpeedCapReference),
            CarStatType.offRoad => Steps(range.offRoadMinReference, range.offRoadCapReference),
            // Grip is a turning radius, so less is better.
            _ => STEPS - Steps(range.gripCapReference, range.gripMinReference),
        };
        return (LOWEST_STEP + steps) / STEPS_PER_MARK;

        float Steps(float from, float to) => MathF.Round((value - from) / (to - from) * STEPS);
    }

    /// <summary>The handling of one model, as plain numbers.</summary>
    public readonly record struct CarData(float acceleration, float speed, float grip, float driftSpeed, float offRoad)
    {
        public CarData(CarModelSettings asset)
            : this(
                asset.Acceleration.ToFloat(),
                asset.MaxSpeed.ToFloat(),
                asset.MinDriftRadius.ToFloat(),
                asset.SpeedAtMaxDriftAngle01.ToFloat(),
                asset.Offroad01.ToFloat()
            ) { }

        /// <summary>All zeros for an id that names no model.</summary>
        public CarData(string carID)
            : this(0, 0, 0, 0, 0)
        {
            Host.Engine.Log.Info($"Generating car data for: {carID}");
            if (RaceContent.Shipped.FindCar(carID) is { } asset)
                this = new(asset);
            else
                Host.Engine.Log.Error($"No CarModelSettingsAsset with carID: {carID} found");
        }
    }
}
