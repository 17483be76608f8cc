using Lumora.Engine;

namespace Lumora;

/// <summary>The engine that this app runs in, for code that is not a component.</summary>
public static class Host
{
    /// <summary>Set once by the executable, before the first scene is loaded.</summary>
    public static GameEngine Engine
    {
        get => field ?? throw new InvalidOperationException("The app has not been given an engine.");
        set;
    }
}
