namespace Lumora.Engine;

/// <summary>Behaviour on a node. An exception from any of its calls is logged and the frame goes on.</summary>
public abstract class Component
{
    private bool _enabled = true;
    private bool _awake;
    private bool _started;
    private bool _hasRoutines;

    /// <summary>The node that carries this component; set when the component is added to it.</summary>
    public Node Node { get; internal set; } = null!;

    public GameEngine Engine => Node.Engine;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            RefreshRunning();
        }
    }

    /// <summary>True between <see cref="OnEnable"/> and <see cref="OnDisable"/>.</summary>
    public bool IsRunning { get; private set; }

    public bool IsDestroyed => Node is { IsDestroyed: true };

    internal bool IsScheduled { get; set; }

    /// <summary>Runs the routine up to its first pause at once. On an inactive node it does not run at all.</summary>
    public Routine StartRoutine(IEnumerator<Pause> steps)
    {
        if (!Node.ActiveInHierarchy)
        {
            var neverRun = new Routine(this, steps);
            neverRun.Stop();
            return neverRun;
        }

        _hasRoutines = true;
        return Engine.Components.Start(this, steps);
    }

    public void StopAllRoutines()
    {
        if (_hasRoutines)
            Engine.Components.StopRoutinesOf(this);
        _hasRoutines = false;
    }

    /// <summary>Creation: once, when the node is first active in a scene, before any <see cref="OnEnable"/> of its tree.</summary>
    protected virtual void Awake() { }

    protected virtual void OnEnable() { }

    /// <summary>Once, before the first <see cref="Update"/>.</summary>
    protected virtual void Start() { }

    protected virtual void Update() { }

    protected virtual void LateUpdate() { }

    protected virtual void OnDisable() { }

    /// <summary>Only for a component that has had its <see cref="Awake"/>.</summary>
    protected virtual void OnDestroy() { }

    protected virtual void OnApplicationQuit() { }

    internal void Wake()
    {
        if (_awake)
            return;
        _awake = true;
        Guarded(static self => self.Awake());
    }

    internal void RefreshRunning()
    {
        var shouldRun = _enabled && _awake && Node.ActiveInHierarchy;
        if (shouldRun == IsRunning)
            return;

        IsRunning = shouldRun;
        if (shouldRun)
        {
            Engine.Components.Schedule(this);
            Guarded(static self => self.OnEnable());
        }
        else
            Guarded(static self => self.OnDisable());
    }

    internal void RunStart()
    {
        if (_started || !IsRunning)
            return;
        _started = true;
        Guarded(static self => self.Start());
    }

    internal void RunUpdate()
    {
        RunStart();
        if (IsRunning)
            Guarded(static self => self.Update());
    }

    internal void RunLateUpdate()
    {
        RunStart();
        if (IsRunning)
            Guarded(static self => self.LateUpdate());
    }

    internal void NotifyDestroyed()
    {
        if (_awake)
            Guarded(static self => self.OnDestroy());
    }

    internal void NotifyQuit()
    {
        if (_awake)
            Guarded(static self => self.OnApplicationQuit());
    }

    private void Guarded(Action<Component> call)
    {
        try
        {
            call(this);
        }
        catch (Exception exception)
        {
            Engine.Log.Error(exception);
        }
    }
}
