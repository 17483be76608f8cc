/*
 * Fires a set of effects once, either when a car enters the box collider on the same node or when
 * other code calls Trigger. Nodes are activated first, then animators and scripts are enabled, and
 * the callbacks run last.
 */
using Lumora.Engine;
using Lumora.Engine.Physics;

namespace Skarvo;

/// <summary>Switches effects on when a car first drives into its collider.</summary>
public sealed class EffectTrigger : Component
{
    private bool _triggered;

    public Node?[] ObjectsToTurnOnOnTrigger { get; init; } = [];
    public Animator?[] AnimatorsToTurnOnOnTrigger { get; init; } = [];
    public Component?[] Scripts { get; init; } = [];
    public Action?[] EventsOnTrigger { get; init; } = [];
    public bool TriggerOnlyFromLocalPlayer { get; init; } = true;

    public void Trigger()
    {
        if (_triggered)
            return;
        // Set before the effects run, so a callback that calls Trigger again returns at once.
        _triggered = true;
        foreach (var node in ObjectsToTurnOnOnTrigger)
            node?.Active = true;
        foreach (var component in AnimatorsToTurnOnOnTrigger.Concat(Scripts))
            component?.Enabled = true;
        foreach (var callback in EventsOnTrigger)
            callback?.Invoke();
    }

    protected override void Awake() => Node.Get<BoxCollider>()?.TriggerEntered += OnTriggerEntered;

    private void OnTriggerEntered(BoxCollider other)
    {
        // The collider's own node must carry the CarVisuals, since that tells whether the car is
        // local.
        if (other.Layer != PhysicsLayers.CAR || other.Node.Get<CarVisuals>() is not { } car)
            return;
        if (car.IsLocal || !TriggerOnlyFromLocalPlayer)
            Trigger();
    }
}
