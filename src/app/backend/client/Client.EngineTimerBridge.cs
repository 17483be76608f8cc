using Lumora.Engine;

namespace Lumora.Client;

public sealed partial class Client
{
    /// <summary>Ticks the client on the engine's clock, from the frame after its construction.</summary>
    private sealed class EngineTimerBridge : Component
    {
        private readonly Pause _delay = Pause.Seconds(TICK_TIME);
        private Client? _owner;

        public static void StartTimer(Client owner)
        {
            try
            {
                var node = Host.Engine.Add(new Node("(lumora backend channel)"));
                node.Add(new EngineTimerBridge())._owner = owner;
                node.KeepAcrossScenes();
            }
            catch (Exception exception)
            {
                Host.Engine.Log.Warning(exception.ToString());
            }
        }

        protected override void Awake() => StartRoutine(Loop());

        // The socket must not outlive the engine that reads it.
        protected override void OnDestroy() => _owner?.Reconnect();

        private IEnumerator<Pause> Loop()
        {
            while (_owner is null)
                yield return Pause.NextFrame;
            while (true)
            {
                _owner.tick();
                yield return _delay;
            }
        }
    }
}
