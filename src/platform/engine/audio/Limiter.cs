namespace Lumora.Engine.Audio;

/// <summary>Keeps a stereo stream under full scale. It holds the stream back a little, to duck before a peak arrives.</summary>
public sealed class Limiter
{
    /// <summary>1.5 dB below full scale, so that the wave between two samples stays under 1 dB below it too.</summary>
    public const float CEILING = 0.84f;
    public const int DELAY_FRAMES = 128;

    private const float ATTACK = 10f / DELAY_FRAMES;
    private const float RELEASE = 1 / (0.12f * AudioClip.SAMPLE_RATE);

    private static readonly float ReleaseOverDelay = MathF.Pow(1 + RELEASE, DELAY_FRAMES);

    private readonly float[] _delayed = new float[DELAY_FRAMES * 2];
    private int _cursor;
    private int _hold;
    private float _target = 1;
    private float _gain = 1;

    public void Process(Span<float> stereo)
    {
        for (var i = 0; i < stereo.Length; i += 2)
        {
            var (left, right) = (stereo[i], stereo[i + 1]);
            var allowed = CEILING / Math.Max(CEILING, Math.Max(Math.Abs(left), Math.Abs(right)));

            // A peak must be caught even when it is a little under the present target: by the time that it leaves the
            // delay, the release could have raised the target over what the peak allows.
            if (allowed < 1 && allowed <= _target * ReleaseOverDelay)
                (_target, _hold) = (Math.Min(_target, allowed), DELAY_FRAMES);
            else if (_hold > 0)
                _hold--;
            else
                _target = Math.Min(1, _target * (1 + RELEASE));
            _gain += (_target - _gain) * ATTACK;

            stereo[i] = Math.Clamp(_delayed[_cursor] * _gain, -1, 1);
            stereo[i + 1] = Math.Clamp(_delayed[_cursor + 1] * _gain, -1, 1);
            (_delayed[_cursor], _delayed[_cursor + 1]) = (left, right);
            _cursor = (_cursor + 2) % _delayed.Length;
        }
    }
}
