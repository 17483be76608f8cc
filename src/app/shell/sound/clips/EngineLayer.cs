using Lumora.Engine.Audio;
using Skarvo.Synth;

namespace Skarvo;

/// <summary>An engine loop at one speed, with its curves over the rev fraction (0 to 1).</summary>
/// <param name="Clip">The loop.</param>
/// <param name="Below">The fraction of the next lower layer, where this one starts to be heard.</param>
/// <param name="Own">The fraction at which the loop plays at pitch 1 and full volume.</param>
/// <param name="Above">The fraction of the next higher layer, where this one has faded.</param>
public sealed record EngineLayer(AudioClip Clip, float? Below, float Own, float? Above)
{
    private const float LOWEST_PITCH = 0.5f;

    /// <summary>Neighbouring layers cross-fade at constant power.</summary>
    public float VolumeAt(float revFraction)
    {
        var neighbour = revFraction < Own ? Below : Above;
        return neighbour is { } edge ? MathF.Sqrt(Dsp.Ease((revFraction - edge) / (Own - edge))) : 1;
    }

    /// <summary>All layers that are heard together are in tune with each other.</summary>
    public float PitchAt(float revFraction) => Math.Max(revFraction / Own, Below is null ? LOWEST_PITCH : 0);
}
