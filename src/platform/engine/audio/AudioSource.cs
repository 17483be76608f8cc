using System.Runtime.InteropServices;

namespace Lumora.Engine.Audio;

/// <summary>Plays one clip, and any number of one-shots over it. It falls silent when it is disabled.</summary>
public sealed partial class AudioSource : Component
{
    private readonly List<Playback> _playbacks = [];

    public AudioClip? Clip { get; set; }

    /// <summary>Read when <see cref="Play"/> is called.</summary>
    public bool Loop { get; set; }
    public float Volume { get; set; } = 1;

    /// <summary>The speed of everything that the source plays; 2 is an octave up.</summary>
    public float Pitch { get; set; } = 1;
    public AudioMixerGroup? Output { get; set; }

    /// <summary>True while the clip or a one-shot lasts on the engine's clock, whether or not anything is heard.</summary>
    public bool IsPlaying => _playbacks.Count > 0;

    /// <summary>Seconds into the clip that <see cref="Play"/> started, or 0 when it has ended.</summary>
    public float Time => IndexOfClip() is >= 0 and var index ? (float)_playbacks[index].Seconds : 0;

    /// <summary>The clips that are playing now, oldest first.</summary>
    public IEnumerable<AudioClip> PlayingClips => _playbacks.Select(playback => playback.Clip);

    internal bool IsListed { get; set; }

    private float Speed => Pitch > 0 ? Math.Min(Pitch, Voice.MAX_SPEED) : 0;

    /// <summary>Plays <see cref="Clip"/> from its beginning.</summary>
    public void Play()
    {
        if (IndexOfClip() is >= 0 and var index)
        {
            _playbacks[index].Voice?.FadeOut();
            _playbacks.RemoveAt(index);
        }
        if (Clip is not null)
            Begin(new Playback(Clip, Loop, IsOneShot: false, Volume: 1));
    }

    /// <summary>Plays a clip once without cutting anything short. A missing clip plays nothing.</summary>
    public void PlayOneShot(AudioClip? clip, float volume = 1)
    {
        if (clip is not null)
            Begin(new Playback(clip, Loop: false, IsOneShot: true, volume));
    }

    public void Stop()
    {
        foreach (var playback in _playbacks)
            playback.Voice?.FadeOut();
        _playbacks.Clear();
        _lastDistance = null;
    }

    protected override void OnDisable() => Stop();

    internal void Advance(float seconds)
    {
        for (var i = _playbacks.Count - 1; i >= 0; i--)
        {
            ref var playback = ref CollectionsMarshal.AsSpan(_playbacks)[i];
            if (playback.Advance(seconds * (double)Speed))
                continue;
            playback.Voice?.RingOut();
            _playbacks.RemoveAt(i);
        }
    }

    /// <summary>Hands this frame's loudness and pitch to the voices, and finds voices for new sounds.</summary>
    internal void Publish(AudioSystem audio, Node? listener, float seconds)
    {
        var (left, right, doppler) = Place(listener, seconds);
        var gain = Volume > 0 ? Volume * (Output?.Gain ?? 1) : 0;
        foreach (ref var playback in CollectionsMarshal.AsSpan(_playbacks))
        {
            var isNew = playback.Voice is null;
            if ((playback.Voice ??= audio.FindVoice(playback.Clip)) is not { } voice)
                continue;
            var level = gain * playback.Volume;
            voice.Steer(left * level, right * level, Speed * doppler, playback.Seconds);
            if (isNew)
                voice.Start(playback.Clip, playback.Loop);
        }
    }

    private void Begin(Playback playback)
    {
        if (!Enabled || Node is not { ActiveInHierarchy: true })
            return;
        _playbacks.Add(playback);
        Engine.Audio.Track(this);
    }

    private int IndexOfClip() => _playbacks.FindIndex(static playback => !playback.IsOneShot);
}
