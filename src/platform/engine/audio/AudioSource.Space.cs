using System.Numerics;

namespace Lumora.Engine.Audio;

public sealed partial class AudioSource
{
    private const float SPEED_OF_SOUND = 343;
    private const float MAX_CLOSING_SPEED = 100;
    private const float DOPPLER_SMOOTHING_SECONDS = 0.12f;

    // A sound in one ear alone is tiring on headphones.
    private const float MAX_PAN = 0.75f;

    private float? _lastDistance;
    private float _closingSpeed;

    /// <summary>0 is a flat sound; 1 is panned and faded by the node's place relative to the listener.</summary>
    public float SpatialBlend { get; set; }
    public AudioRolloff Rolloff { get; set; }

    public float MinDistance { get; set; } = 1;
    public float MaxDistance { get; set; } = 500;

    /// <summary>How much approaching and receding bend the pitch: 0 not at all, 1 as in air.</summary>
    public float DopplerLevel { get; set; }

    private (float Left, float Right, float Doppler) Place(Node? listener, float seconds)
    {
        if (listener is null || SpatialBlend <= 0)
            return (1, 1, 1);

        var offset = Node.Position - listener.Position;
        var distance = offset.Length();
        if (!float.IsFinite(distance))
            return (0, 0, 1);

        var way = Math.Clamp((distance - MinDistance) / Math.Max(MaxDistance - MinDistance, 0.001f), 0, 1);
        var gain = float.Lerp(1, Rolloff == AudioRolloff.Linear ? 1 - way : (1 - way) * (1 - way), SpatialBlend);
        var pan = Vector3.Dot(offset, listener.Right) / Math.Max(distance, 1) * MAX_PAN * SpatialBlend;
        return (gain * MathF.Sqrt(1 - pan), gain * MathF.Sqrt(1 + pan), Doppler(distance, seconds));
    }

    private float Doppler(float distance, float seconds)
    {
        if (seconds > 0)
        {
            // Anything faster is a camera cut or a respawn, not motion.
            if ((_lastDistance - distance) / seconds is { } speed && Math.Abs(speed) < MAX_CLOSING_SPEED)
                _closingSpeed += (speed - _closingSpeed) * Math.Min(seconds / DOPPLER_SMOOTHING_SECONDS, 1);
            _lastDistance = distance;
        }
        return 1 + _closingSpeed * DopplerLevel * SpatialBlend / SPEED_OF_SOUND;
    }
}
