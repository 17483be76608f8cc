namespace Lumora.Rollback;

/// <summary>What all frames of one game share and never roll back.</summary>
public sealed record GameContext(AssetDatabase Assets, int PlayerCount, bool IsLocal)
{
    public EventQueue Events { get; init; } = new();
    public SimulationLog Log { get; init; } = SimulationLog.Silent;
}
