namespace Skarvo.Synth;

/// <summary>White noise from a seed, so that a sound is the same in every run.</summary>
internal sealed class Noise(int seed)
{
    private readonly Random _random = new(seed);

    /// <summary>From -1 to 1.</summary>
    public float Next() => _random.NextSingle() * 2 - 1;

    public float Between(float least, float most) => float.Lerp(least, most, _random.NextSingle());
}
