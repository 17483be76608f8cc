namespace Lumora.Engine.Audio;

/// <summary>A tree of groups whose loudness is set through named decibel parameters.</summary>
public sealed class AudioMixer
{
    /// <summary>At or below this level a parameter silences its group altogether.</summary>
    public const float SILENT_DECIBELS = -80;

    private readonly List<AudioMixerGroup> _groups = [];
    private readonly Dictionary<string, float> _decibels = [];

    /// <summary>Adds a group. Its parameters start at 0 dB, and their levels add up.</summary>
    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent, params string[] parameters) =>
        AddGroup(name, parent, trimDecibels: 0, parameters);

    /// <summary>Adds a group with a fixed gain besides its parameters, which no setting changes.</summary>
    public AudioMixerGroup AddGroup(
        string name,
        AudioMixerGroup? parent,
        float trimDecibels,
        params string[] parameters
    )
    {
        foreach (var parameter in parameters)
            _decibels.Add(parameter, 0);
        var group = new AudioMixerGroup(this, name, parent, trimDecibels, parameters);
        _groups.Add(group);
        return group;
    }

    public AudioMixerGroup? FindGroup(string name) => _groups.Find(group => group.Name == name);

    /// <exception cref="KeyNotFoundException">No group exposes the parameter.</exception>
    public float GetDecibels(string parameter) => _decibels[parameter];

    /// <exception cref="KeyNotFoundException">No group exposes the parameter.</exception>
    public void SetDecibels(string parameter, float decibels)
    {
        if (GetDecibels(parameter) == decibels)
            return;
        _decibels[parameter] = decibels;

        // A parent is always added before its children.
        foreach (var group in _groups)
            group.RefreshGain();
    }
}
