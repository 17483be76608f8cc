namespace Skarvo.Simulation;

/// <summary>Present while a bot drives the car.</summary>
public struct AiDriven : ISerializable
{
    public AiSettingsValues AiSettingsValues;

    /// <summary>0 follows the centre path, 1 the racing line.</summary>
    public Fix CurrentPathLerpParameter;

    public Fix NextPathLerpParameter;

    /// <summary>−1 on no detour.</summary>
    public int CurrentDetourIndex;

    public int CurrentDetourPathIndex;

    /// <summary>Seconds until the next steering decision.</summary>
    public Fix TimerToUpdateAiControls;

    public Fix TargetInput;

    /// <summary>Whether it steers while still on the grid.</summary>
    public bool StartSteeringEnabled;

    /// <summary>The rubber band's factor on the top speed.</summary>
    public Fix CurrentMaxSpeedFactor01;

    public Fix MaxIdiocyAmount01;

    /// <summary>How much it oversteers: 1 triples its steering.</summary>
    public Fix CurrentIdiocyAmount01;

    public int BotID;

    public void Serialize(BitStream stream)
    {
        stream.Serialize(ref BotID);
        stream.Serialize(ref CurrentDetourIndex);
        stream.Serialize(ref CurrentDetourPathIndex);
        stream.Serialize(ref StartSteeringEnabled);
        stream.Serialize(ref CurrentIdiocyAmount01);
        stream.Serialize(ref CurrentMaxSpeedFactor01);
        stream.Serialize(ref CurrentPathLerpParameter);
        stream.Serialize(ref MaxIdiocyAmount01);
        stream.Serialize(ref NextPathLerpParameter);
        stream.Serialize(ref TargetInput);
        stream.Serialize(ref TimerToUpdateAiControls);
        AiSettingsValues.Serialize(stream);
    }

    public override readonly int GetHashCode() =>
        ValueHash.Of<AiDriven>(
            AiSettingsValues,
            BotID,
            CurrentDetourIndex,
            CurrentDetourPathIndex,
            CurrentIdiocyAmount01,
            CurrentMaxSpeedFactor01,
            CurrentPathLerpParameter,
            MaxIdiocyAmount01,
            NextPathLerpParameter,
            StartSteeringEnabled,
            TargetInput,
            TimerToUpdateAiControls
        );
}
