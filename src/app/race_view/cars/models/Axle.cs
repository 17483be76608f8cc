namespace Skarvo;

/// <summary>Where a pair of wheels stands along the car, and how large they are.</summary>
/// <param name="Outset">How far the tyres stand out of the flanks.</param>
internal readonly record struct Axle(float Z, float Radius, float Width, float Outset)
{
    public float ArchRadius => Radius + 0.09f;

    public static Axle From(DesignLine line) => new(line[0], line[1], line[2], line.Or(3, 0.09f));
}
