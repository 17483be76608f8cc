namespace Lumora.Engine.Audio;

/// <summary>A sound whose length is known at once and whose samples are made only when something wants to hear them.</summary>
public sealed class AudioClip
{
    public const int SAMPLE_RATE = 48000;

    private readonly Lazy<short[]> _samples;
    private int _requested;

    /// <param name="name">What logs and resources call the clip.</param>
    /// <param name="length">The length in seconds.</param>
    /// <param name="channels">1, or 2 for interleaved left and right.</param>
    /// <param name="synthesise">Makes the samples, from -1 to 1. Called at most once, on any thread.</param>
    public AudioClip(string name, float length, int channels, Func<float[]> synthesise)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(length);
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(channels, 2);
        (Name, Length, Channels) = (name, length, channels);
        _samples = new(() => Array.ConvertAll(synthesise(), Quantise));
    }

    public string Name { get; }
    public float Length { get; }
    public int Channels { get; }

    /// <summary>
    /// Music keeps in step with the engine's clock even across a stall. Its samples may go on past <see cref="Length"/>:
    /// that echo rings out under whatever is played next, so a track can follow itself without a seam.
    /// </summary>
    public bool IsMusic { get; init; }

    public bool IsReady => _samples.IsValueCreated;

    /// <summary>The samples. Until <see cref="IsReady"/>, reading them blocks while they are made.</summary>
    public ReadOnlySpan<short> Samples => _samples.Value;

    public override string ToString() => Name;

    /// <summary>True for the first caller only, who then has the samples made.</summary>
    internal bool Claim() => Interlocked.Exchange(ref _requested, 1) == 0;

    private static short Quantise(float sample) => (short)MathF.Round(Math.Clamp(sample, -1, 1) * short.MaxValue);
}
