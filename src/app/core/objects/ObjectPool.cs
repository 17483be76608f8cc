/*
 * Keeps a queue of idle instances for each template, in a static table that the static methods
 * search. A hand-out takes the oldest idle instance or builds one, then parents it, places it,
 * runs its hook and activates it. Recycle goes the other way: it queues the instance in the pool
 * that made it, deactivates it and parks it under a shared root node.
 */
using System.Numerics;
using Lumora.Engine;

namespace Lumora.Utility;

/// <summary>Reuses the instances of one template instead of destroying them and building new ones.</summary>
public sealed class ObjectPool(ITemplate<PooledObject> template)
{
    /// <summary>
    /// The key is the template itself, or the Type for pools of bare nodes, hence object.
    /// </summary>
    private static readonly Dictionary<object, ObjectPool> Pools = [];
    private static ObjectPoolRoot? _poolRoot;

    private readonly Queue<PooledObject> _free = [];

    public ITemplate<PooledObject> Template => template;

    /// <summary>The instances that wait for reuse, oldest first.</summary>
    public IReadOnlyCollection<PooledObject> freeObjects => _free;

    /// <summary>
    /// Makes the pool at the first request; later requests with an equal template share it.
    /// </summary>
    public static ObjectPool Get<T>(ITemplate<T> template)
        where T : PooledObject => Pools.TryGetValue(template, out var pool) ? pool : Pools[template] = new(template);

    public static T Instantiate<T>(ITemplate<T> template)
        where T : PooledObject => Instantiate(template, Vector3.Zero, Quaternion.Identity, null);

    /// <summary>
    /// The cast holds because a pool found by its template holds only what that template made.
    /// </summary>
    public static T Instantiate<T>(ITemplate<T> template, Vector3 position, Quaternion rotation, Node? parent)
        where T : PooledObject => (T)Get(template).Instantiate(position, rotation, parent);

    /// <summary>An instance from the pool of bare nodes that carry nothing but a <typeparamref name="T"/>.</summary>
    public static T Instantiate<T>(Vector3 position, Quaternion rotation, Node? parent)
        where T : PooledObject, new()
    {
        // Keyed by type, since a new Template on each call would never find the earlier pool.
        if (!Pools.TryGetValue(typeof(T), out var pool))
            Pools[typeof(T)] = pool = new(new Template<T>(() => new Node($"Prefab<{typeof(T).Name}>").Add(new T())));
        return (T)pool.Instantiate(position, rotation, parent);
    }

    /// <summary>Takes an instance back, at most once for each hand-out. One that no pool made is destroyed.</summary>
    public static void Recycle(PooledObject? instance)
    {
        // Null and already destroyed instances are ignored, so callers need not check first.
        if (instance is not { IsDestroyed: false, Node: var node })
            return;

        // A second call for the same hand-out would queue the instance twice, and two callers
        // would then share it.
        instance.pool?._free.Enqueue(instance);
        node.Active = false;
        if (instance.pool is not null)
            node.SetParent(FindRoot());
        else
        {
            node.SetParent(null);
            node.Destroy();
        }
    }

    /// <summary>
    /// Destroys only the instances that wait. One in use survives, and its pool field still leads
    /// to the pool dropped here.
    /// </summary>
    public static void ClearPools()
    {
        foreach (var pool in Pools.Values)
            pool.Clear();
        Pools.Clear();
    }

    public PooledObject Instantiate() =>
        Instantiate(template.Prototype.Node.Position, template.Prototype.Node.Rotation, null);

    /// <summary>
    /// The node is inactive until the parent, the placement and OnRecycled are done, so it becomes
    /// active in its final place.
    /// </summary>
    public PooledObject Instantiate(Vector3 position, Quaternion rotation, Node? parent)
    {
        var instance = TakeFree() ?? Create();
        var node = instance.Node;
        node.SetParent(parent ?? Host.Engine.Scenes.Active.Root);
        (node.Position, node.Rotation) = (position, rotation);
        instance.OnRecycled();
        node.Active = true;
        return instance;
    }

    public void Clear()
    {
        while (_free.TryDequeue(out var instance))
            instance.Node.Destroy();
    }

    private static Node? FindRoot()
    {
        // Also looks again when the root was destroyed. The singleton may give null at quit, and
        // recycled nodes then get no parent.
        if (_poolRoot is not { IsDestroyed: false })
        {
            _poolRoot = ObjectPoolRoot.Instance;
            _poolRoot?.Node.Name = nameof(ObjectPoolRoot);
        }
        return _poolRoot?.Node;
    }

    private PooledObject? TakeFree()
    {
        // An empty queue leaves the instance null, so this returns either null or a live one. A
        // destroyed one is dropped, and the caller builds a replacement even if others wait.
        if (!_free.TryDequeue(out var instance) || !instance.IsDestroyed)
            return instance;
        Host.Engine.Log.Warning($"Recycled object of type <{template}> was destroyed - not re-using!");
        return null;
    }

    private PooledObject Create()
    {
        var instance = template.Instantiate();
        // A new instance starts inactive, as a recycled one does, so both go through the same
        // steps in Instantiate.
        instance.Node.Active = false;
        instance.Node.Name = $"Instance({instance.Node.Name})";
        // Recycle reads this to choose between queueing the instance and destroying it.
        instance.pool = this;
        return instance;
    }
}
