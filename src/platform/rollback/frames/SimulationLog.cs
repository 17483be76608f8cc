namespace Lumora.Rollback;

/// <summary>Where the rules' log lines go.</summary>
public sealed record SimulationLog(Action<string> Info, Action<string> Error)
{
    public static SimulationLog Silent { get; } = new(_ => { }, _ => { });
}
