using Lumora.Engine;

namespace Lumora.Services;

/// <summary>Gives each engine its advertising service, created on first use.</summary>
public static class AdAccess
{
    extension(GameEngine engine)
    {
        public AdService Ads =>
            engine.Scenes.Persistent.Root.Get<AdService>() ?? engine.Scenes.Persistent.Root.Add(new AdService());
    }
}
