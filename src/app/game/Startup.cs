using Lumora;
using Lumora.Engine;

namespace Skarvo;

/// <summary>Boots the game from the first scene.</summary>
/// <param name="managers">What must stand before the game starts, and for as long as it runs.</param>
public sealed class Startup(params ITemplate<Node>[] managers) : Component
{
    protected override void Awake()
    {
        Node.KeepAcrossScenes();
        foreach (var manager in managers)
            Engine.Scenes.Persistent.Add(manager.Instantiate());
        LumoraGame.Get<Skarvo>().Intro();
    }
}
