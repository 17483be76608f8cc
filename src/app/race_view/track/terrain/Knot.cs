namespace Skarvo;

/// <summary>A point of a relief's lattice, counted along two of its three directions: the rows, and up to the right.</summary>
internal readonly record struct Knot(int Along, int Row)
{
    public int Column => Along + Row / 2;

    public static Knot Between(Knot a, Knot b) => new((a.Along + b.Along) / 2, (a.Row + b.Row) / 2);
}
