/*
 * Turns the mixer's decibel settings into one cached linear factor per group, built on the
 * parent's cached factor, so a parent must be refreshed before its children.
 */
namespace Lumora.Engine.Audio;

/// <summary>A branch of a mixer that sources are routed to.</summary>
public sealed class AudioMixerGroup
{
    private const float MAX_DECIBELS = 20;

    private readonly AudioMixerGroup? _parent;
    private readonly string[] _parameters;
    private readonly float _trim;

    internal AudioMixerGroup(
        AudioMixer mixer,
        string name,
        AudioMixerGroup? parent,
        float trimDecibels,
        string[] parameters
    )
    {
        (Mixer, Name, _parent, _parameters) = (mixer, name, parent, parameters);
        _trim = MathF.Pow(10, trimDecibels / 20);
        // The mixer must already hold every name in the parameters, or the lookup throws.
        RefreshGain();
    }

    public AudioMixer Mixer { get; }
    public string Name { get; }

    /// <summary>The factor on everything routed here, the parents' share included.</summary>
    public float Gain { get; private set; }

    internal void RefreshGain()
    {
        Gain = (_parent?.Gain ?? 1) * _trim;
        foreach (var parameter in _parameters)
        {
            var decibels = Math.Min(Mixer.GetDecibels(parameter), MAX_DECIBELS);
            // Decibels add up as factors multiply: two parameters at -20 give 0.1 * 0.1 = 0.01. At
            // -80 the factor is 0, not 0.0001.
            Gain *= decibels > AudioMixer.SILENT_DECIBELS ? MathF.Pow(10, decibels / 20) : 0;
        }
    }
}
