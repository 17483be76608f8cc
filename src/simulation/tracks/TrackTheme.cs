namespace Skarvo.Simulation;

/// <summary>The landscape a track runs through.</summary>
public enum TrackTheme
{
    Coast,
    Desert,
    Nepal,
    Snow,
}
