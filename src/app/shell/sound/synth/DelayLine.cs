namespace Skarvo.Synth;

/// <summary>Gives a signal back later and a little duller, as a wall does.</summary>
internal sealed class DelayLine(double seconds, float brightness)
{
    // Keeps a fading echo out of the range of numbers that are slow to multiply.
    private const float FLOOR = 1e-15f;

    private readonly float[] _samples = new float[Dsp.Frames(seconds)];
    private int _cursor;
    private float _dulled;

    public float Output => _samples[_cursor];

    public void Push(float sample)
    {
        _samples[_cursor] = _dulled += (sample - _dulled) * brightness + FLOOR;
        if (++_cursor == _samples.Length)
            _cursor = 0;
    }
}
