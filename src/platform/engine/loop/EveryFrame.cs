namespace Lumora.Engine;

/// <summary>Calls a function with the frame's length in every frame: behaviour too small for a class of its own.</summary>
public sealed class EveryFrame(Action<float> update) : Component
{
    protected override void Update() => update(Engine.Time.DeltaTime);
}
