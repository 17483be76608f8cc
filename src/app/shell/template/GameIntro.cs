using Lumora.Engine;

namespace Lumora;

/// <summary>Boots the template game from its first scene.</summary>
public sealed class GameIntro : Component
{
    protected override void Awake()
    {
        Node.KeepAcrossScenes();
        LumoraGame.Get<Game>().Intro();
    }
}
