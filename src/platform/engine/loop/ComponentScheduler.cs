namespace Lumora.Engine;

/// <summary>Gives running components their per-frame calls, in the order in which they were enabled.</summary>
internal sealed class ComponentScheduler(EngineTime time, EngineLog log)
{
    private readonly List<Component> _running = [];
    private readonly List<Routine> _routines = [];

    public void Schedule(Component component)
    {
        if (component.IsScheduled)
            return;
        component.IsScheduled = true;
        _running.Add(component);
    }

    public Routine Start(Component owner, IEnumerator<Pause> steps)
    {
        var routine = new Routine(owner, steps);
        _routines.Add(routine);
        routine.ResumeIfDue(time, log);
        return routine;
    }

    public void StopRoutinesOf(Component owner)
    {
        foreach (var routine in _routines)
            if (routine.Owner == owner)
                routine.Stop();
    }

    // The lists are walked by index throughout, because any call may enable a component or start a routine.
    public void Update()
    {
        for (var i = 0; i < _running.Count; i++)
            _running[i].RunStart();
        for (var i = 0; i < _running.Count; i++)
            _running[i].RunUpdate();
    }

    public void ResumeRoutines()
    {
        for (var i = 0; i < _routines.Count; i++)
            _routines[i].ResumeIfDue(time, log);
        _routines.RemoveAll(static routine => routine.IsDone);
    }

    public void LateUpdate()
    {
        for (var i = 0; i < _running.Count; i++)
            _running[i].RunLateUpdate();
        _running.RemoveAll(static component => !(component.IsScheduled = component.IsRunning));
    }
}
