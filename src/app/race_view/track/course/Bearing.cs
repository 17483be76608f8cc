namespace Skarvo;

/// <summary>Where a point lies, seen from the nearest part of the road.</summary>
/// <param name="Gap">How far beyond the wall; negative on the road.</param>
internal readonly record struct Bearing(float Distance, float Side, float Gap);
