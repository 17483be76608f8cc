namespace Skarvo.Simulation;

/// <summary>The pool a track is drawn from.</summary>
public enum TrackDifficulty
{
    Easy,
    Medium,
    Hard,
}
