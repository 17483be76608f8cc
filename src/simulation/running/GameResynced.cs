namespace Skarvo.Simulation;

/// <summary>The runner had fallen far behind the room and has caught up.</summary>
public readonly record struct GameResynced(RaceRunner Game);
