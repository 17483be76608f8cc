using Lumora.Engine;
using Skarvo.Simulation;

namespace Skarvo;

/// <summary>Stands where the simulation has a barrel, and goes when that one blows up.</summary>
public sealed partial class ExplosiveBarrel : Component
{
    private const float SAME_PLACE = 0.1f;

    public event Action? Exploded;

    protected override void Awake() => Race.Events.Subscribe<EventOnBarrelExploded>(this, OnBarrelExploded);

    protected override void OnDestroy() => Race.Events.Unsubscribe(this);

    private void OnBarrelExploded(EventOnBarrelExploded explosion)
    {
        if (!explosion.Position.ToVector3().ApproximatelyEquals(Node.Position, SAME_PLACE))
            return;
        Exploded?.Invoke();
        Node.Destroy();
    }
}
