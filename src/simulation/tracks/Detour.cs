namespace Skarvo.Simulation;

/// <summary>A line that bots follow between two points of the centre path, in place of the usual ones.</summary>
public sealed record Detour(int StartIndex, int EndIndex, TrackPath PathPoints);
