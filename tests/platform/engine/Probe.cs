/*
 * Records a component's life cycle as "name.call" entries in a list that several probes may share,
 * which makes their relative order visible.
 */
using Lumora.Engine;

namespace Lumora.Tests.Engine;

/// <summary>Writes down the calls that it receives, and can act on one of them.</summary>
internal sealed class Probe(List<string> calls, string name, string? on = null, Action<Probe>? act = null) : Component
{
    protected override void Awake() => Note("awake");

    protected override void OnEnable() => Note("enable");

    protected override void Start() => Note("start");

    protected override void Update() => Note("update");

    protected override void LateUpdate() => Note("late");

    protected override void OnDisable() => Note("disable");

    protected override void OnDestroy() => Note("destroy");

    protected override void OnApplicationQuit() => Note("quit");

    /// <summary>
    /// The entry is written before the action runs, so it remains even if the action throws.
    /// Passing a call name in on requires an act too.
    /// </summary>
    private void Note(string call)
    {
        calls.Add($"{name}.{call}");
        if (call == on)
            act!(this);
    }
}
