namespace Lumora.Engine;

/// <summary>A prototype that knows the function that builds it. Each instance is a new tree that is in no scene yet.</summary>
/// <typeparam name="T">The root node, or the main component on the root node.</typeparam>
public interface ITemplate<out T>
    where T : class
{
    /// <summary>An instance that never joins a scene, for reading sizes and defaults.</summary>
    T Prototype { get; }

    T Instantiate();
}
