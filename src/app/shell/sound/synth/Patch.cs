namespace Skarvo.Synth;

/// <summary>A pitched timbre: a modulated sine and detuned saws, through a swept low-pass filter and an envelope.</summary>
internal sealed record Patch
{
    private const float VIBRATO_HERTZ = 5.4f;
    private const int FRAMES_PER_SWEEP_STEP = 16;

    public float Sine { get; init; }
    public float Saw { get; init; }
    public float Square { get; init; }

    /// <summary>How far two further saws lie above and below the note, as a fraction of its frequency.</summary>
    public float Detune { get; init; }

    /// <summary>A second sine that bends the first and dies away: the strike of a bell or a tine.</summary>
    public (float Depth, float Ratio, float Decay) Strike { get; init; } = (0, 1, 1);

    public float Cutoff { get; init; } = 9000;

    /// <summary>How much further the filter is open when the note begins.</summary>
    public (float Hertz, float Decay) Sweep { get; init; } = (0, 1);

    public float Attack { get; init; } = 0.004f;
    public float Decay { get; init; } = 0.3f;
    public float Sustain { get; init; }
    public float Release { get; init; } = 0.08f;
    public float Vibrato { get; init; }

    /// <summary>One note, held for the given time and then released. The seed sets the oscillators apart.</summary>
    public float[] Play(float hertz, float held, int seed = 0)
    {
        var samples = new float[Dsp.Frames(held + Release)];
        var noise = new Noise(seed);
        var filter = new Filter(Cutoff, 0.9f);
        double turns = 0;
        var (upper, lower) = (noise.Between(0, 1), noise.Between(0, 1));
        var detune = Detune * noise.Between(0.8f, 1.2f);

        for (var i = 0; i < samples.Length; i++)
        {
            var time = i * Dsp.STEP;
            if (i % FRAMES_PER_SWEEP_STEP == 0)
                filter.Tune(Cutoff + Sweep.Hertz * Dsp.Fall(time, Sweep.Decay));

            var step = hertz * Dsp.STEP;
            if (Vibrato > 0)
                step *= 1 + Vibrato * Dsp.Ease(time * 3 - 0.4f) * Dsp.Sine(time * VIBRATO_HERTZ);
            turns += step;

            var wave = Saw * Ramp(turns, step);
            if (Sine > 0)
                wave += Sine * Dsp.Sine(turns + Bend(turns, time));
            if (Square > 0)
                wave += Square * (Ramp(turns, step) - Ramp(turns + 0.5, step));
            if (detune > 0)
                wave +=
                    Saw * 0.6f * (Ramp(turns * (1 + detune) + upper, step) + Ramp(turns * (1 - detune) + lower, step));
            samples[i] = filter.Low(wave) * Dsp.Ease(time / Attack) * float.Lerp(Sustain, 1, Dsp.Fall(time, Decay));
        }
        return samples.FadeEnd(Dsp.Frames(Release)).WithPeak(0);
    }

    // A falling saw, in phase with the sine. Its jump is rounded over two samples, or high notes would alias.
    private static float Ramp(double turns, float step)
    {
        var phase = (float)(turns - Math.Floor(turns));
        var after = Math.Max(0, 1 - phase / step);
        var before = Math.Max(0, 1 - (1 - phase) / step);
        return 1 - 2 * phase - after * after + before * before;
    }

    private float Bend(double turns, float time) =>
        Strike.Depth > 0 ? Strike.Depth * Dsp.Fall(time, Strike.Decay) * Dsp.Sine(turns * Strike.Ratio) : 0;
}
