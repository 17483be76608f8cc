namespace Skarvo.Simulation;

/// <summary>A wider or narrower stretch, and the points of the centre path over which it blends in and out.</summary>
public readonly record struct RoadDeform(
    Fix DeltaWidth,
    int StartIndex,
    int EndIndex,
    int TransitionStartIndex,
    int TransitionEndIndex,
    bool RemoveRoadSides
)
{
    public override int GetHashCode() =>
        ValueHash.Of<RoadDeform>(
            DeltaWidth,
            EndIndex,
            RemoveRoadSides,
            StartIndex,
            TransitionEndIndex,
            TransitionStartIndex
        );
}
