namespace Skarvo.Synth;

/// <summary>A short mono sound, layered from tones, noises and notes. Times are in seconds and pitches in hertz.</summary>
internal sealed class Sketch(float seconds, int seed = 1)
{
    private const float CLICK_FREE_ATTACK = 0.001f;

    private readonly float[] _samples = new float[Dsp.Frames(seconds)];
    private readonly Noise _noise = new(seed);

    /// <summary>A dying sine that slides from one pitch to another.</summary>
    public Sketch Tone(float from, float to, float decay, float level = 1, float at = 0)
    {
        double turns = 0;
        return Layer(
            at,
            level,
            CLICK_FREE_ATTACK,
            decay,
            time => Dsp.Sine(turns += float.Lerp(to, from, Dsp.Fall(time, decay * 0.3f)) * Dsp.STEP)
        );
    }

    /// <summary>A band of noise that slides from one pitch to another. A level of 1 is about as loud as a tone.</summary>
    public Sketch Hiss(
        float from,
        float to,
        float decay,
        float level = 1,
        float at = 0,
        float attack = CLICK_FREE_ATTACK,
        float focus = 0.8f
    )
    {
        var band = new Filter(from, focus);
        var soften = new Filter(from);
        return Layer(
            at,
            level,
            attack,
            decay,
            time =>
            {
                var hertz = float.Lerp(to, from, Dsp.Fall(time, attack + decay));
                band.Tune(hertz);
                soften.Tune(Math.Min(hertz * 3, 13000));
                return soften.Low(band.Band(_noise.Next())) * MathF.Sqrt(Dsp.RATE * focus / hertz / 4);
            }
        );
    }

    /// <summary>Struck metal: overtones that are out of tune with each other.</summary>
    public Sketch Clang(float hertz, float decay, float level = 1, float at = 0)
    {
        ReadOnlySpan<float> ratios = [1, 1.59f, 2.14f, 2.83f, 3.61f, 4.87f];
        foreach (var ratio in ratios)
        {
            var overtone = hertz * ratio * _noise.Between(0.985f, 1.015f);
            Tone(overtone, overtone, decay / MathF.Sqrt(ratio), level / (1 + ratio), at);
        }
        return this;
    }

    /// <summary>Struck wood.</summary>
    public Sketch Knock(float hertz, float level = 1, float at = 0) =>
        Tone(hertz * 1.15f, hertz, 0.028f, level, at)
            .Tone(hertz * 2.4f, hertz * 2.3f, 0.014f, level * 0.5f, at)
            .Hiss(hertz * 5, hertz * 3, 0.007f, level * 0.5f, at);

    /// <summary>Pieces that land one after another, ever quieter; each is given a pitch, a level and a time.</summary>
    public Sketch Scatter(
        int count,
        (float From, float To) time,
        (float Low, float High) hertz,
        float level,
        Action<Sketch, float, float, float> piece
    )
    {
        for (var i = 0; i < count; i++)
        {
            var way = (i + _noise.Between(0, 0.8f)) / count;
            piece(
                this,
                _noise.Between(hertz.Low, hertz.High),
                level * (1 - 0.8f * way),
                float.Lerp(time.From, time.To, way)
            );
        }
        return this;
    }

    /// <summary>Notes such as "C5 E5 G5", one every <paramref name="gap"/> seconds; a gap of 0 makes a chord.</summary>
    public Sketch Notes(Patch patch, string notes, float gap, float held, float level = 1, float at = 0)
    {
        foreach (var (index, name) in notes.Split(' ').Index())
        {
            var note = patch.Play(Note.Hertz(name), held, index);
            var start = Dsp.Frames(at + index * gap);
            for (var i = 0; i < note.Length && start + i < _samples.Length; i++)
                _samples[start + i] += note[i] * level;
        }
        return this;
    }

    /// <summary>Squashes the peaks, which makes an impact denser and rougher.</summary>
    public Sketch Drive(float amount)
    {
        _samples.WithPeak(0);
        for (var i = 0; i < _samples.Length; i++)
            _samples[i] = MathF.Tanh(_samples[i] * amount);
        return this;
    }

    public Sketch Echo(float delay, float feedback)
    {
        var frames = Dsp.Frames(delay);
        for (var i = frames; i < _samples.Length; i++)
            _samples[i] += _samples[i - frames] * feedback;
        return this;
    }

    /// <summary>The samples, free of offset, fading to nothing, and with the given peak in decibels.</summary>
    public float[] Finish(float peak = 0)
    {
        var offset = new Filter(22);
        for (var i = 0; i < _samples.Length; i++)
            _samples[i] = offset.High(_samples[i]);
        return _samples.FadeEnd(_samples.Length / 5).WithPeak(peak);
    }

    private Sketch Layer(float at, float level, float attack, float decay, Func<float, float> signalAt)
    {
        var start = Dsp.Frames(at);
        var count = Math.Min(_samples.Length - start, Dsp.Frames(attack + decay * 9));
        for (var i = 0; i < count; i++)
        {
            var time = i * Dsp.STEP;
            var envelope = time < attack ? Dsp.Ease(time / attack) : Dsp.Fall(time - attack, decay);
            _samples[start + i] += signalAt(time) * envelope * level;
        }
        return this;
    }
}
