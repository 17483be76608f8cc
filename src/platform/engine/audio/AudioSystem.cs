namespace Lumora.Engine.Audio;

/// <summary>Keeps the sources in time. Until an output is opened it makes no samples and mixes nothing.</summary>
public sealed class AudioSystem(EngineLog log)
{
    private readonly List<AudioSource> _sources = [];
    private readonly List<AudioClip> _waitingForOutput = [];
    private AudioOutput? _output;

    internal List<AudioListener> Listeners { get; } = [];

    /// <summary>The stream for a sound device.</summary>
    public AudioOutput OpenOutput()
    {
        _output ??= new AudioOutput();
        Preload(_waitingForOutput);
        _waitingForOutput.Clear();
        return _output;
    }

    /// <summary>Has the clips made in the background, in this order, once there is an output to hear them on.</summary>
    public void Preload(IEnumerable<AudioClip> clips)
    {
        if (_output is null)
            _waitingForOutput.AddRange(clips);
        else
            MakeInBackground([.. clips]);
    }

    internal void Track(AudioSource source)
    {
        if (!source.IsListed)
            _sources.Add(source);
        source.IsListed = true;
    }

    /// <summary>Early in the frame, so that a sound started in this frame is heard from its beginning.</summary>
    internal void Advance(float seconds)
    {
        for (var i = _sources.Count - 1; i >= 0; i--)
        {
            var source = _sources[i];
            source.Advance(seconds);
            source.IsListed = source.IsPlaying;
            if (!source.IsListed)
                _sources.RemoveAt(i);
        }
    }

    /// <summary>Late in the frame, when everything has moved.</summary>
    internal void Publish(float seconds)
    {
        if (_output is null)
            return;
        var listener = Listeners.Count > 0 ? Listeners[^1].Node : null;
        foreach (var source in _sources)
            source.Publish(this, listener, seconds);
    }

    /// <summary>None while the clip is still being made; the sound then joins in late rather than hold a frame up.</summary>
    internal Voice? FindVoice(AudioClip clip)
    {
        if (clip.IsReady)
            return _output?.FindFreeVoice();
        if (clip.Claim())
            MakeInBackground([clip]);
        return null;
    }

    // A thread of its own: a long track must not keep a pool thread from the sockets.
    private void MakeInBackground(AudioClip[] clips) =>
        new Thread(() => Array.ForEach(clips, Make))
        {
            Name = "Sound synthesis",
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
        }.Start();

    private void Make(AudioClip clip)
    {
        try
        {
            _ = clip.Samples;
        }
        catch (Exception exception)
        {
            log.Error($"The sound \"{clip.Name}\" could not be made: {exception}");
        }
    }
}
