using Lumora.Engine;

namespace Lumora.UI.Helpers.AutoSound;

/// <summary>Plays a UI sound through the game of the screen that it is on.</summary>
public abstract class AutoSound : Component
{
    private LumoraScreen? _screen;

    public LumoraConfig.Sound Sound { get; set; }

    protected abstract LumoraConfig.Sound DefaultSound { get; }

    public void Play()
    {
        _screen ??= Node.GetInParents<LumoraScreen>();
        _screen?.game?.PlayUISound(Sound == LumoraConfig.Sound.Default ? DefaultSound : Sound);
    }
}
