/*
 * Holds one component per type T; static fields of a generic class are separate for each T, so
 * every singleton has its own lock, instance and quit flag. A request returns the cached instance
 * while it lives, otherwise adopts one found in the engine or creates one in the persistent scene.
 * Destroying an instance raises the flag, and from then on requests give null.
 */
using Lumora.Engine;

namespace Lumora.Utility;

/// <summary>A component of which there is one, found or made on first request and kept across scenes.</summary>
public abstract class Singleton<T> : Component
    where T : Singleton<T>, new()
{
    private static readonly Lock InstanceLock = new();
    private static T? _instance;
    private static bool _applicationIsQuitting;

    /// <summary>Null once an instance has been destroyed, so that code running at quit makes no new one.</summary>
    public static T? Instance
    {
        get
        {
            if (_applicationIsQuitting)
            {
                Log.Warn(
                    $"[Singleton] Instance '{typeof(T).FullName}' already destroyed on application quit. Won't create again - returning null."
                );
                return null;
            }

            // The check sits inside the lock, so two threads asking at once cannot both create an
            // instance.
            lock (InstanceLock)
                return _instance is { IsDestroyed: false } ? _instance : _instance = FindOrCreate();
        }
    }

    protected static Log Log => field ??= Log.Get(typeof(T).Name);

    /// <summary>
    /// A subclass that overrides this must call the base, or a request during quit makes a new
    /// instance. Nothing here lowers the flag again.
    /// </summary>
    protected override void OnDestroy() => _applicationIsQuitting = true;

    /// <summary>
    /// When several exist, the first one found is used and the others are left in place.
    /// </summary>
    private static T FindOrCreate()
    {
        var found = Host.Engine.FindAll<T>();
        if (found.Count == 0)
            return Create();

        if (found.Count == 1)
            Log.Info($"[Singleton] Using instance already created: {found[0].Node.Name}");
        else
            Log.Warn(
                $"[Singleton] There are {found.Count} of {typeof(T).FullName}. This is harmless when the singleton is also a scene-object template."
            );
        return found[0];
    }

    private static T Create()
    {
        var node = Host.Engine.Scenes.Persistent.Add(new Node($"(singleton) {typeof(T).FullName}"));
        var instance = node.Add(new T());
        Log.Info(
            $"[Singleton] An instance of {typeof(T).FullName} was needed, so '{node}' was created to persist across scene loads."
        );
        return instance;
    }
}
