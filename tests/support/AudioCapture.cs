using Lumora.Engine.Audio;

namespace Skarvo.Testing;

/// <summary>Stands in for a sound device: steps an engine and keeps what it would have played.</summary>
public sealed class AudioCapture(TestEngine test)
{
    private static readonly int SamplesPerFrame = 2 * (int)Math.Round(AudioClip.SAMPLE_RATE * TestEngine.FRAME);

    private readonly AudioOutput _output = test.Engine.Audio.OpenOutput();

    public static float Peak(IEnumerable<float> samples) => samples.Max(Math.Abs);

    /// <summary>The mean (RMS) level in decibels.</summary>
    public static double Loudness(IEnumerable<float> samples) => 10 * Math.Log10(samples.Average(x => (double)x * x));

    /// <summary>The left (0) or right (1) half of a recording.</summary>
    public static float[] Channel(float[] stereo, int channel) => [.. stereo.Where((_, i) => i % 2 == channel)];

    /// <summary>Makes the clips now, so that a recording does not depend on a background thread.</summary>
    public static void Prepare(params IEnumerable<AudioClip> clips) =>
        Parallel.ForEach(clips, clip => _ = clip.Samples.Length);

    public float[] Record(double seconds)
    {
        var stereo = new float[(int)Math.Round(seconds / TestEngine.FRAME) * SamplesPerFrame];
        for (var at = 0; at < stereo.Length; at += SamplesPerFrame)
        {
            test.Frames();
            _output.Read(stereo.AsSpan(at, SamplesPerFrame));
        }
        return stereo;
    }
}
