namespace Skarvo.Simulation;

/// <summary>The state of one car. Where it stands is in its <see cref="Pose"/>.</summary>
public struct Car : ISerializable
{
    /// <summary>Read by the view; no rule sets it.</summary>
    public bool IsUncontrollable;

    public UncontrollableData UncontrollableData;
    public bool IsGoalReached;

    /// <summary>The race clock when the car finished.</summary>
    public Fix LevelTime;

    /// <summary>No rule sets it: read the pose.</summary>
    public FixVector3 Position;

    /// <summary>The direction of travel, of unit length.</summary>
    public FixVector3 Forward;

    /// <summary>Units per second.</summary>
    public Fix Velocity;

    /// <summary>Degrees the body points off <see cref="Forward"/>; positive to the right.</summary>
    public Fix Angle;

    /// <summary>The next point of the centre path ahead of the car.</summary>
    public int RoadIndex;

    public AssetRef<CarCommonSettings> CarCommonSettings;
    public AssetRef<CarModelSettings> CarModelSettings;
    public Fix WrongWayTimer;

    /// <summary>Seconds raced since five cars were home.</summary>
    public Fix MercyKillTimer;

    /// <summary>The steering held while braking after the finish.</summary>
    public Fix EndDriftInput;

    /// <summary>1 to 6 once finished, 0 while racing.</summary>
    public int Placing;

    public FixVector3 TargetDirection;
    public bool IsInWallContact;
    public bool IsCarFrontInWallContact;
    public bool IsOffroad;

    /// <summary>0 at the road's edge, 1 at the wall.</summary>
    public Fix OffroadAmount01;

    public Fix CurrentAngleChangingSpeed;

    /// <summary>The steering after smoothing and clamping.</summary>
    public Fix PrevInput;

    public MetaData MetaData;
    public bool IsNitroOn;
    public Fix NitroTimer;

    /// <summary>Finished and at rest: it stays where it is.</summary>
    public readonly bool IsParked => IsGoalReached && Velocity == 0;

    public void Serialize(BitStream stream)
    {
        stream.Serialize(ref Placing);
        stream.Serialize(ref RoadIndex);
        stream.Serialize(ref IsCarFrontInWallContact);
        stream.Serialize(ref IsGoalReached);
        stream.Serialize(ref IsInWallContact);
        stream.Serialize(ref IsNitroOn);
        stream.Serialize(ref IsOffroad);
        stream.Serialize(ref IsUncontrollable);
        stream.Serialize(ref CarCommonSettings);
        stream.Serialize(ref CarModelSettings);
        stream.Serialize(ref Angle);
        stream.Serialize(ref CurrentAngleChangingSpeed);
        stream.Serialize(ref EndDriftInput);
        stream.Serialize(ref LevelTime);
        stream.Serialize(ref MercyKillTimer);
        stream.Serialize(ref NitroTimer);
        stream.Serialize(ref OffroadAmount01);
        stream.Serialize(ref PrevInput);
        stream.Serialize(ref Velocity);
        stream.Serialize(ref WrongWayTimer);
        stream.Serialize(ref Forward);
        stream.Serialize(ref Position);
        stream.Serialize(ref TargetDirection);
        UncontrollableData.Serialize(stream);
        MetaData.Serialize(stream);
    }

    public override readonly int GetHashCode() =>
        ValueHash.Of<Car>(
            Angle,
            CarCommonSettings,
            CarModelSettings,
            CurrentAngleChangingSpeed,
            EndDriftInput,
            Forward,
            IsCarFrontInWallContact,
            IsGoalReached,
            IsInWallContact,
            IsNitroOn,
            IsOffroad,
            IsUncontrollable,
            LevelTime,
            MercyKillTimer,
            MetaData,
            NitroTimer,
            OffroadAmount01,
            Placing,
            Position,
            PrevInput,
            RoadIndex,
            TargetDirection,
            UncontrollableData,
            Velocity,
            WrongWayTimer
        );
}
