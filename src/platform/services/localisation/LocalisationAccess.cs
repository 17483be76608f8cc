using Lumora.Engine;

namespace Lumora.Services;

/// <summary>Gives each engine its localisation service, created on first use.</summary>
public static class LocalisationAccess
{
    extension(GameEngine engine)
    {
        public Localisation Localisation =>
            engine.Scenes.Persistent.Root.Get<Localisation>()
            ?? engine.Scenes.Persistent.Root.Add(new Localisation(Path.Combine(engine.Options.ContentFolder, "texts")));
    }
}
