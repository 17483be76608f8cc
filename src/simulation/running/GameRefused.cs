namespace Skarvo.Simulation;

/// <summary>The start configuration cannot be raced here; the runner shuts down without starting.</summary>
public readonly record struct GameRefused(RaceRunner Game, string Reason);
