using Lumora.Engine;

namespace Skarvo;

/// <summary>Something that the first car to touch it picks up.</summary>
public sealed class CollectableObject : Component
{
    private bool _collected;

    /// <summary>Tells whether it was the local car.</summary>
    public event Action<bool>? OnCollected;

    public bool OnlyForLocalPlayer { get; init; }

    public void Collect(bool collectedByLocal)
    {
        if (_collected)
            return;
        _collected = true;
        OnCollected?.Invoke(collectedByLocal);
    }
}
