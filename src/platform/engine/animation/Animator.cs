namespace Lumora.Engine;

/// <summary>Plays one clip at a time. A trigger starts the clip of its name; a flag starts one for each of its values.</summary>
public sealed class Animator(Clip? defaultClip = null) : Component
{
    private readonly Dictionary<string, Clip> _clips = [];
    private readonly Dictionary<string, bool> _flags = [];
    private readonly Dictionary<string, float> _numbers = [];
    private Clip? _playing;
    private string? _waiting;
    private float _time;
    private int _nextEvent;
    private int _run;

    public float Speed { get; set; } = 1;

    /// <summary>Plays the default clip whenever the animator is enabled with nothing else to play.</summary>
    public bool AutoPlay { get; set; }

    public bool IsPlaying => _playing is not null;

    /// <summary>The name of the clip that was started last; null for the default clip.</summary>
    public string? State { get; private set; }

    /// <summary>The clip for a trigger.</summary>
    public Clip this[string trigger]
    {
        get => _clips[trigger];
        set => _clips[trigger] = value;
    }

    /// <summary>The clip for a flag's change to a value.</summary>
    public Clip this[string flag, bool becomes]
    {
        get => _clips[StateOf(flag, becomes)];
        set => _clips[StateOf(flag, becomes)] = value;
    }

    /// <summary>Takes the clip's first pose at once, and plays it as soon as the animator runs.</summary>
    public void SetTrigger(string name)
    {
        if (!_clips.TryGetValue(name, out var clip))
            return;
        if (_playing is { Uninterruptible: true })
            _waiting = name;
        else
            Begin(clip, name);
    }

    public void SetBool(string name, bool value)
    {
        if (GetBool(name) == value)
            return;
        _flags[name] = value;
        SetTrigger(StateOf(name, value));
    }

    public bool GetBool(string name) => _flags.GetValueOrDefault(name);

    public void SetFloat(string name, float value) => _numbers[name] = value;

    /// <summary>Plays the default clip from its start.</summary>
    public void Play() => Begin(defaultClip, null);

    /// <summary>Leaves the present clip in its last pose, without its remaining calls.</summary>
    public void Stop()
    {
        _playing?.Pose(_time, _playing.Duration);
        _waiting = null;
        Begin(null, State);
    }

    protected override void OnEnable()
    {
        if (AutoPlay && _playing is null)
            Play();
    }

    // What was interrupted halfway must not come back halfway. A loop has no end to skip to, so it carries on later.
    protected override void OnDisable()
    {
        if (_playing is { Loops: false } && !IsDestroyed)
            Stop();
    }

    protected override void Update()
    {
        if (_playing is not { } clip)
            return;

        var speed = Speed * (clip.SpeedParameter is { } name ? _numbers.GetValueOrDefault(name, 1) : 1);
        var (run, previous, reached) = (_run, _time, _time + Engine.Time.DeltaTime * speed);
        _time = Math.Min(reached, clip.Duration);
        clip.Pose(previous, _time);

        // Any call may start another clip or stop this one.
        while (run == _run && clip.EventDue(_nextEvent, _time) is { } call)
        {
            _nextEvent++;
            call();
        }
        if (run == _run && reached >= clip.Duration)
            Finish(clip, reached - clip.Duration);
    }

    private static string StateOf(string flag, bool value) => value ? flag : "not " + flag;

    private void Begin(Clip? clip, string? name)
    {
        (_playing, State, _time, _nextEvent) = (clip, name, 0, 0);
        _run++;
        clip?.Rewind();
    }

    private void Finish(Clip clip, float overrun)
    {
        (var next, _waiting, _playing) = (_waiting, null, null);
        if (next is not null)
            SetTrigger(next);
        else if (clip.Loops)
        {
            Begin(clip, State);
            _time = Math.Min(overrun, clip.Duration);
            clip.Pose(0, _time);
        }
        clip.Ended?.Invoke();
    }
}
