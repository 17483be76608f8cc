using Lumora.Engine;

namespace Skarvo;

/// <summary>Opens a scene without the game's start-up, with only what that would have left standing.</summary>
public static class DirectScene
{
    /// <exception cref="UnknownSceneException">No scene has that name.</exception>
    public static void Open(GameEngine engine, string name)
    {
        if (!engine.Scenes.Names.Contains(name))
            throw new UnknownSceneException(name, engine.Scenes.Names);

        using var onMainThread = engine.MainThread.Enter();
        foreach (var manager in Boot.Managers(engine))
            engine.Scenes.Persistent.Add(manager.Instantiate());
        engine.Scenes.Load(name);
    }
}
