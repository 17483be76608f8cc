namespace Skarvo.Simulation;

/// <summary>The runner has its first frame and takes start records and commands.</summary>
public readonly record struct GameStarted(RaceRunner Game);
