namespace Lumora.Rollback;

/// <summary>A frame's systems in tick order, each of which can be switched off as part of the frame's state.</summary>
public sealed class SystemList<TFrame>(IReadOnlyList<RuleSystem<TFrame>> systems) : ISerializable
{
    ulong _disabled;

    public void SetEnabled<TSystem>(bool enabled)
        where TSystem : RuleSystem<TFrame>
    {
        for (int i = 0; i < systems.Count; i++)
        {
            if (systems[i] is TSystem)
                _disabled = enabled ? _disabled & ~(1UL << i) : _disabled | 1UL << i;
        }
    }

    public void Init(TFrame frame)
    {
        foreach (var system in systems)
            system.OnInit(frame);
    }

    public void Update(TFrame frame)
    {
        for (int i = 0; i < systems.Count; i++)
        {
            if (IsEnabled(i))
                systems[i].Update(frame);
        }
    }

    /// <summary>Calls every enabled system that implements a signal's interface, in tick order.</summary>
    public void Signal<TListener, TArgument>(
        TFrame frame,
        TArgument argument,
        Action<TListener, TFrame, TArgument> call
    )
    {
        for (int i = 0; i < systems.Count; i++)
        {
            if (IsEnabled(i) && systems[i] is TListener listener)
                call(listener, frame, argument);
        }
    }

    public void CopyFrom(SystemList<TFrame> other) => _disabled = other._disabled;

    public void Serialize(BitStream stream) => stream.Serialize(ref _disabled);

    bool IsEnabled(int index) => (_disabled >> index & 1) == 0;
}
