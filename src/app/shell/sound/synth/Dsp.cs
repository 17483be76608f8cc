using Lumora.Engine.Audio;

namespace Skarvo.Synth;

/// <summary>Small sums that every synthesised sound needs.</summary>
internal static class Dsp
{
    public const int RATE = AudioClip.SAMPLE_RATE;
    public const float STEP = 1f / RATE;

    public static int Frames(double seconds) => (int)Math.Round(seconds * RATE);

    public static float Gain(float decibels) => MathF.Pow(10, decibels / 20);

    /// <summary>A sine whose period is 1.</summary>
    public static float Sine(double turns) => MathF.Sin((float)(turns - Math.Floor(turns)) * MathF.Tau);

    /// <summary>An exponential decay, cut off before it reaches numbers so small that they are slow to multiply.</summary>
    public static float Fall(float time, float decay) => time > decay * 20 ? 0 : MathF.Exp(-time / decay);

    public static float Ease(float way) => way >= 1 ? 1 : (way <= 0 ? 0 : way * way * (3 - 2 * way));

    public static float[] Scale(this float[] samples, float factor)
    {
        for (var i = 0; i < samples.Length; i++)
            samples[i] *= factor;
        return samples;
    }

    public static float[] WithPeak(this float[] samples, float decibels)
    {
        var peak = 1e-9f;
        foreach (var sample in samples)
            peak = Math.Max(peak, Math.Abs(sample));
        return samples.Scale(Gain(decibels) / peak);
    }

    /// <summary>Scales the samples to a mean (RMS) level.</summary>
    public static float[] WithLoudness(this float[] samples, float decibels)
    {
        var energy = 1e-9;
        foreach (var sample in samples)
            energy += sample * sample;
        return samples.Scale(Gain(decibels) / (float)Math.Sqrt(energy / samples.Length));
    }

    public static float[] FadeEnd(this float[] samples, int count)
    {
        for (var i = 0; i < Math.Min(count, samples.Length); i++)
            samples[^(i + 1)] *= Ease((float)i / count);
        return samples;
    }

    /// <summary>A seamless loop of a noisy signal: what would follow its end is blended into its beginning.</summary>
    public static float[] Loop(float seconds, Func<float, float> signalAt)
    {
        var samples = new float[Frames(seconds)];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = signalAt(i * STEP);

        var overlap = samples.Length / 8;
        for (var i = 0; i < overlap; i++)
        {
            var (rising, falling) = MathF.SinCos(MathF.PI / 2 * i / overlap);
            samples[i] = samples[i] * rising + signalAt(seconds + i * STEP) * falling;
        }
        return samples;
    }
}
