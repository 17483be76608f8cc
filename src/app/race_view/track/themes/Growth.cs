namespace Skarvo;

/// <summary>A prop that is scattered over a track.</summary>
/// <param name="Weight">How common it is, against the others.</param>
/// <param name="Far">How far from the wall it is still found.</param>
internal sealed record Growth(Prop Prop, float Weight, float Far = Growth.ANYWHERE)
{
    public const float ANYWHERE = 1000;
}
