namespace Skarvo.Simulation;

/// <summary>The size, class and handling of one car model.</summary>
public sealed class CarModelSettings : Asset
{
    public const int MAX_RARITY = 3;
    public const string FOLDER = "DB/Assets/CarSettings/";

    /// <summary>The model's name, which is also its car type's and its item's.</summary>
    public required string PrefabName { get; init; }

    /// <summary>Half the width and half the length.</summary>
    public required FixVector2 Size { get; init; }

    /// <summary>0 common to 3 legendary.</summary>
    public required int Rarity { get; init; }
    public required Fix Acceleration { get; init; }
    public required Fix MaxSpeed { get; init; }
    public required Fix SpeedAtMaxDriftAngle01 { get; init; }

    /// <summary>The radius it turns on at its full drift angle.</summary>
    public required Fix MinDriftRadius { get; init; }
    public required Fix MaxDriftRadius { get; init; }
    public required Fix MaxAngle { get; init; }

    /// <summary>Not used by the rules.</summary>
    public Fix UncontrollableTriggerSpeed01 { get; init; }

    /// <summary>How well it copes off the road: at 1 it is not slowed at all.</summary>
    public required Fix Offroad01 { get; init; }

    public Fix DriftRadiusAt(Fix angle) => Fix.Lerp(MaxDriftRadius, MinDriftRadius, Fix.Abs(angle) / MaxAngle);

    internal static CarModelSettings Read(ContentNode node)
    {
        string name = node[nameof(PrefabName)].Text();
        var size = node[nameof(Size)].Items(2, 2);
        var minRadius = node[nameof(MinDriftRadius)].Number(5, 100);
        return new()
        {
            Path = FOLDER + name,
            PrefabName = name,
            // Any larger, and the cars of the grid would touch.
            Size = new FixVector2(size[0].Positive(Fix.Ratio(7, 5)), size[1].Positive(3)),
            Rarity = node[nameof(Rarity)].Integer(0, MAX_RARITY),
            Acceleration = node[nameof(Acceleration)].Positive(100),
            // With nitro and the rubber band, still less than one path point a tick.
            MaxSpeed = node[nameof(MaxSpeed)].Positive(55),
            SpeedAtMaxDriftAngle01 = node[nameof(SpeedAtMaxDriftAngle01)].Positive(1),
            MinDriftRadius = minRadius,
            MaxDriftRadius = node[nameof(MaxDriftRadius)].Number(minRadius, 1000),
            MaxAngle = node[nameof(MaxAngle)].Number(1, 75),
            Offroad01 = node[nameof(Offroad01)].Fraction(),
        };
    }
}
