namespace Skarvo;

/// <summary>A part of the road, between two distances along it.</summary>
internal readonly record struct Stretch(float From, float To)
{
    public float Length => To - From;

    public bool Holds(float distance) => distance >= From && distance < To;

    /// <summary>How far inside it a distance lies; negative outside.</summary>
    public float Depth(float distance) => Math.Min(distance - From, To - distance);

    /// <summary>Distances a step apart, from its start up to and including its end.</summary>
    public IEnumerable<float> Every(float step)
    {
        for (var distance = From; distance <= To; distance += step)
            yield return distance;
    }
}
