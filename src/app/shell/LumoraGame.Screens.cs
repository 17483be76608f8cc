/*
 * Hands out one instance of each screen class, looked up by its exact type and made from the first
 * matching template in the configuration. InFront also raises that screen above its siblings,
 * while Confirm reduces the yes-or-no answer of ShowMessageBox to one callback.
 */
using Lumora.Engine;

namespace Lumora;

// Screens are built on first use and then live as long as the app.
public abstract partial class LumoraGame
{
    private readonly Dictionary<Type, LumoraScreen> _screens = [];

    public T GetScreen<T>()
        where T : LumoraScreen
    {
        if (_screens.TryGetValue(typeof(T), out var known))
            return (T)known;

        var template =
            Config.ScreenPrefabs.OfType<ITemplate<T>>().FirstOrDefault()
            ?? throw new InvalidOperationException(
                $"No screen of type {typeof(T).FullName} has been registered in the LumoraConfig!"
            );
        Log.Debug($"Creating new screen for type {typeof(T).FullName}");
        var screen = template.Instantiate();
        screen.game = this;
        // Stored before the node joins the tree, so that a request for the same type made during
        // AddChild would find this screen instead of building a second one.
        _screens[typeof(T)] = screen;
        Node.AddChild(screen.Node);
        return screen;
    }

    /// <summary>Asks a question to which only a yes has any effect.</summary>
    public void Confirm(string title, string question, Action onYes) =>
        ShowMessageBox(
            title,
            question,
            isYes =>
            {
                if (isYes)
                    onYes();
            },
            yesNoDialog: true
        );

    protected T InFront<T>()
        where T : LumoraScreen
    {
        var screen = GetScreen<T>();
        screen.ToFront();
        return screen;
    }
}
