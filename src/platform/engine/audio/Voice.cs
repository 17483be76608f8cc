namespace Lumora.Engine.Audio;

/// <summary>One sound on its way to the speakers.</summary>
/// <remarks>
/// The main thread takes a free voice, steers it and lets it go; only the device's thread frees it again. Each shared
/// field has one writer at a time, so neither thread ever waits.
/// </remarks>
internal sealed class Voice
{
    public const float MAX_SPEED = 8;

    private const float SWELL_SECONDS = 0.6f;
    private const double MAX_MUSIC_LAG = 0.15 * AudioClip.SAMPLE_RATE;

    private volatile Phase _phase;
    private volatile float _targetLeft;
    private volatile float _targetRight;
    private volatile float _targetSpeed;
    private volatile int _clockPosition;

    private AudioClip _clip = null!;
    private bool _loop;
    private double _position;
    private float _left;
    private float _right;
    private float _speed;
    private float _swell;

    /// <summary>Where a voice is between being taken and being free again.</summary>
    private enum Phase
    {
        Free,
        Playing,
        RingingOut,
        FadingOut,
    }

    public bool IsFree => _phase == Phase.Free;

    public void Steer(float left, float right, float speed, double seconds)
    {
        (_targetLeft, _targetRight, _targetSpeed) = (left, right, Math.Clamp(speed, 0, MAX_SPEED));
        _clockPosition = (int)(seconds * AudioClip.SAMPLE_RATE);
    }

    public void Start(AudioClip clip, bool loop)
    {
        (_clip, _loop, _position, _speed) = (clip, loop, _clockPosition, _targetSpeed);

        // A sound heard from its beginning keeps its attack; one joined in mid-wave fades in, music slowly.
        (_left, _right) = loop || _position > 0 ? (0, 0) : (_targetLeft, _targetRight);
        _swell = clip.IsMusic && _position > 0 ? 0 : 1;
        _phase = Phase.Playing;
    }

    /// <summary>Lets the voice go; it plays the samples that it has left.</summary>
    public void RingOut() => _phase = _targetSpeed > 0 ? Phase.RingingOut : Phase.FadingOut;

    /// <summary>Lets the voice go; it fades within a block.</summary>
    public void FadeOut() => _phase = Phase.FadingOut;

    /// <summary>Adds the voice to a stereo block. Loudness and pitch glide across the block, so no change clicks.</summary>
    public void MixInto(Span<float> block)
    {
        var phase = _phase;
        if (phase == Phase.Free)
            return;

        var clockPosition = _clockPosition;
        var catchUp = _clip.IsMusic && !_loop && clockPosition - _position > MAX_MUSIC_LAG;
        _swell = Math.Min(1, _swell + block.Length / (2 * SWELL_SECONDS * AudioClip.SAMPLE_RATE));
        var level = catchUp || phase == Phase.FadingOut ? 0 : _swell;
        var (left, right) = (_targetLeft * level, _targetRight * level);
        var speed = _targetSpeed;
        var frames = _clip.Samples.Length / _clip.Channels;

        if (left + right + _left + _right > 0)
            Resample(block, frames, left, right, speed);
        else
            _position += speed * (block.Length / 2);

        (_left, _right, _speed) = (left, right, speed);
        if (catchUp)
            _position = clockPosition;
        if (_loop && frames > 0)
            _position %= frames;
        if (phase == Phase.FadingOut || (phase == Phase.RingingOut && _position >= frames))
            _phase = Phase.Free;
    }

    private void Resample(Span<float> block, int frames, float toLeft, float toRight, float toSpeed)
    {
        const float SCALE = 1f / short.MaxValue;
        var samples = _clip.Samples;
        var channels = _clip.Channels;
        var step = 2f / block.Length;
        var (left, right, speed, position) = (_left * SCALE, _right * SCALE, _speed, _position);
        var leftStep = (toLeft - _left) * SCALE * step;
        var rightStep = (toRight - _right) * SCALE * step;
        var speedStep = (toSpeed - _speed) * step;

        for (var i = 0; i < block.Length; i += 2)
        {
            if (position >= frames)
            {
                if (!_loop || frames == 0)
                    break;
                position %= frames;
            }

            var frame = (int)position;
            var between = (float)(position - frame);
            var at = frame * channels;
            var next = frame + 1 < frames ? at + channels : (_loop ? 0 : at);
            var first = float.Lerp(samples[at], samples[next], between);
            var second = channels == 1 ? first : float.Lerp(samples[at + 1], samples[next + 1], between);
            block[i] += first * (left += leftStep);
            block[i + 1] += second * (right += rightStep);
            position += speed += speedStep;
        }
        _position = position;
    }
}
