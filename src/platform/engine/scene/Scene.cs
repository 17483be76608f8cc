namespace Lumora.Engine;

/// <summary>A named set of nodes, and the resources that go when it is unloaded.</summary>
public sealed class Scene(GameEngine engine, string name)
{
    private readonly List<IDisposable> _owned = [];

    public GameEngine Engine => engine;
    public string Name => name;
    public Node Root { get; } = new(name);

    public T Add<T>(T node)
        where T : Node => Root.AddChild(node);

    /// <summary>Disposes the resource when the scene is unloaded.</summary>
    public T Own<T>(T resource)
        where T : IDisposable
    {
        _owned.Add(resource);
        return resource;
    }

    internal void Activate() => Root.BecomeSceneRoot(engine);

    internal void Unload()
    {
        Root.DestroyNow();
        foreach (var resource in _owned)
            resource.Dispose();
        _owned.Clear();
    }
}
