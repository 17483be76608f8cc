/*
 * Splits a signal into low, band and high parts, one sample at a time. Each call to Low, Band or
 * High advances the shared state, so call just one of them per sample.
 */
namespace Skarvo.Synth;

/// <summary>A two-pole state-variable filter that stays stable while it is swept.</summary>
internal sealed class Filter
{
    private readonly float _damping;
    private float _slope;
    private float _scale;
    private float _bandState;
    private float _lowState;

    public Filter(float hertz, float resonance = 0.7f)
    {
        _damping = 1 / resonance;
        Tune(hertz);
    }

    public void Tune(float hertz)
    {
        // Staying below half the sample rate keeps the tangent finite. The states are left alone,
        // so retuning mid-signal does not restart the filter.
        _slope = MathF.Tan(MathF.PI * Math.Clamp(hertz * Dsp.STEP, 0.0002f, 0.45f));
        _scale = 1 / (1 + _slope * (_slope + _damping));
    }

    public float Low(float input) => Step(input).Low;

    /// <summary>
    /// The damping cancels the resonance's gain, leaving 1 at the centre frequency.
    /// </summary>
    public float Band(float input) => Step(input).Band * _damping;

    public float High(float input) => Step(input).High;

    private (float Low, float Band, float High) Step(float input)
    {
        var high = (input - (_damping + _slope) * _bandState - _lowState) * _scale;
        var band = _slope * high + _bandState;
        var low = _slope * band + _lowState;
        _bandState = 2 * band - _bandState;
        _lowState = 2 * low - _lowState;
        return (low, band, high);
    }
}
