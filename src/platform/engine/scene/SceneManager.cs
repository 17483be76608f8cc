/*
 * Turns registered build actions into live scenes in steps: Load only queues an empty scene, and
 * each AdvanceLoads call moves a queued load at most one step, first building it and on a later
 * call activating it. A load leaves _loading through Finish, whether it goes live or is abandoned,
 * but only activation puts its scene in _loaded. Persistent sits outside both lists and stays
 * until UnloadAll.
 */
namespace Lumora.Engine;

/// <summary>Knows the scenes by name, and loads and unloads them.</summary>
public sealed class SceneManager
{
    private readonly GameEngine _engine;
    private readonly Dictionary<string, Action<Scene>> _builders = [];
    private readonly List<Scene> _loaded = [];
    private readonly List<SceneLoad> _loading = [];

    internal SceneManager(GameEngine engine)
    {
        _engine = engine;
        Active = Persistent = new Scene(engine, "Persistent");
        Persistent.Activate();
    }

    /// <summary>Holds the nodes that survive every load. It is not among the <see cref="Loaded"/> scenes.</summary>
    public Scene Persistent { get; }

    /// <summary>The scene that receives new nodes.</summary>
    public Scene Active { get; set; }

    public IReadOnlyList<Scene> Loaded => _loaded;
    public IReadOnlyCollection<string> Names => _builders.Keys;

    /// <summary>
    /// The builder is looked up when the scene is built, so registering a name again also affects
    /// loads still waiting for that step.
    /// </summary>
    public void Register(string name, Action<Scene> build) => _builders[name] = build;

    public Scene? Find(string name) => _loaded.Find(scene => scene.Name == name);

    public SceneLoad Load(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!_builders.ContainsKey(name))
            throw new ArgumentException($"There is no scene named \"{name}\".", nameof(name));

        var load = new SceneLoad(new Scene(_engine, name), mode);
        _loading.Add(load);
        return load;
    }

    /// <summary>Unloads the scene, when it is loaded.</summary>
    public void Unload(string name)
    {
        if (Find(name) is { } scene)
            Unload(scene);
    }

    internal void AdvanceLoads()
    {
        if (_loading.Count == 0)
            return;
        // Works on a copy because both steps can remove loads. One abandoned earlier in the pass
        // is still in the copy, but its progress of 1 fails both tests.
        foreach (var load in _loading.ToArray())
        {
            if (load.Progress < SceneLoad.READY_PROGRESS)
                Build(load);
            else if (load.AllowActivation && !load.IsDone)
                Activate(load);
        }
    }

    internal void UnloadAll()
    {
        while (_loading.Count > 0)
            Abandon(_loading[0]);
        UnloadLoaded();
        Persistent.Unload();
    }

    private void Build(SceneLoad load)
    {
        try
        {
            _builders[load.Scene.Name](load.Scene);
            load.Progress = SceneLoad.READY_PROGRESS;
        }
        catch (Exception exception)
        {
            _engine.Log.Error(exception);
            Abandon(load);
        }
    }

    private void Activate(SceneLoad load)
    {
        // With A (single), B (additive), C and D (both single) queued in that order, activating C
        // abandons A and B and leaves D waiting.
        if (load.Mode == LoadSceneMode.Single)
        {
            // An additive load belongs to the scenes that asked for it, so it must not outlive them.
            foreach (var other in _loading.ToArray())
                if (other.Mode == LoadSceneMode.Additive || _loading.IndexOf(other) < _loading.IndexOf(load))
                    Abandon(other);
            // Unloading resets Active, so the new scene is assigned afterwards.
            UnloadLoaded();
            Active = load.Scene;
        }

        Finish(load);
        _loaded.Add(load.Scene);
        load.Scene.Activate();
    }

    private void Abandon(SceneLoad load)
    {
        Finish(load);
        load.Scene.Unload();
    }

    private void Finish(SceneLoad load)
    {
        _loading.Remove(load);
        load.Progress = 1;
    }

    private void UnloadLoaded()
    {
        while (_loaded.Count > 0)
            Unload(_loaded[^1]);
    }

    private void Unload(Scene scene)
    {
        _loaded.Remove(scene);
        // Active must not keep pointing at an unloaded scene, so it falls back to the oldest one
        // left, or to Persistent.
        if (Active == scene)
            Active = _loaded.Count > 0 ? _loaded[0] : Persistent;
        scene.Unload();
    }
}
