namespace Skarvo.Simulation;

/// <summary>The sizes a frame is built with.</summary>
public sealed class SimulationConfig : Asset
{
    /// <summary>Room for six bots and six players, though a race sends a bot home for each late player.</summary>
    public int EntityCapacity { get; init; } = CarUtils.CARS_PER_RACE + Input.MAX_COUNT;
}
