namespace Skarvo;

/// <summary>A prop that is put in its place by hand, facing the road.</summary>
/// <param name="Gap">The room between the wall and the prop's footprint.</param>
internal sealed record Landmark(Prop Prop, float Distance, float Side, float Gap);
