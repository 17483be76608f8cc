namespace Skarvo;

/// <summary>A stretch over which the road keeps turning one way.</summary>
/// <param name="Turn">1 to the right, -1 to the left: the side on which its inside lies.</param>
/// <param name="Curvature">The most degrees that it turns in one unit of distance.</param>
internal readonly record struct Bend(float From, float To, float Turn, float Curvature)
{
    public float Middle => (From + To) / 2;
    public bool IsSharp => Curvature > 0.85f;

    public bool Holds(float distance) => distance >= From && distance < To;
}
