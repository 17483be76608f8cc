using Lumora;
using Lumora.Engine;

namespace Skarvo;

/// <summary>Advances the default runner. It is older than any race scene, so the views see this frame's ticks.</summary>
internal sealed class RaceClock : Component
{
    private static RaceClock? _instance;

    public static void Require() =>
        _instance ??= Host.Engine.Scenes.Persistent.Add(new Node(nameof(RaceClock))).Add(new RaceClock());

    protected override void Update()
    {
        // A local race may wait out a stall; a room's clock does not.
        if (Race.Runner is { } runner && !Race.OverrideUpdate)
            runner.Update(runner.IsLocal ? Engine.Time.DeltaTime : Engine.Time.UnscaledDeltaTime);
    }

    protected override void OnApplicationQuit() => Race.Shutdown();
}
