namespace Skarvo;

/// <summary>A landform along the road, which begins a gap beyond the wall.</summary>
/// <param name="Side">1 for the right, -1 for the left.</param>
internal sealed record Land(LandKind Kind, Stretch Stretch, float Side, float Gap);
