using Lumora.Engine;

namespace Skarvo;

/// <summary>The mountains on a theme's horizon.</summary>
/// <param name="Cover">The share of the horizon that they take up.</param>
internal sealed record MountainRange(
    float Height,
    Color Flank,
    Color Summit,
    float Cover = 1,
    bool IsFlatTopped = false
);
