using Lumora.Engine.Audio;
using Lumora.Engine.Graphics;
using Lumora.Engine.Physics;
using Lumora.Engine.UI;

namespace Lumora.Engine;

/// <summary>One running game: its scenes, clock and services. It has no window; whoever owns it calls <see cref="Step"/>.</summary>
public sealed class GameEngine : IDisposable
{
    private readonly List<Node> _doomed = [];

    public GameEngine(EngineOptions options)
    {
        Options = options;
        Time = new EngineTime(options.WallClock);
        MainThread = new MainThread(Time, Log);
        Components = new ComponentScheduler(Time, Log);
        Audio = new AudioSystem(Log);
        Scenes = new SceneManager(this);
        Ui = new UiSystem(this);
        Preferences = new Preferences(Path.Combine(options.DataFolder, "preferences.json"), Log);
        Resources = new Resources(options.ContentFolder);
        Random = options.RandomSeed is { } seed ? new Random(seed) : new Random();
    }

    public EngineOptions Options { get; }
    public EngineLog Log { get; } = new();
    public Preferences Preferences { get; }
    public Resources Resources { get; }
    public WebRequests Web { get; } = new();

    /// <summary>For looks and local choices only: no two players draw the same numbers from it.</summary>
    public Random Random { get; }
    public EngineTime Time { get; }
    public AudioSystem Audio { get; }
    public MainThread MainThread { get; }
    public SceneManager Scenes { get; }
    public Screen Screen { get; } = new();
    public Input Input { get; } = new();
    public UiSystem Ui { get; }
    public Stage Stage { get; } = new();
    public PhysicsWorld Physics { get; } = new();

    /// <summary>While set, the renderer leaves the stage's photographs for later frames, whatever they cost to draw.</summary>
    public bool HoldsPhotographs { get; set; }

    /// <summary>Set by <see cref="Quit"/>; the owner then stops stepping and disposes the engine.</summary>
    public bool QuitRequested { get; private set; }
    public bool IsDisposed { get; private set; }

    internal ComponentScheduler Components { get; }

    /// <summary>Brings a node to life in the active scene.</summary>
    public T Add<T>(T node)
        where T : Node => Scenes.Active.Add(node);

    /// <summary>Every live component of a type, active or not.</summary>
    public List<T> FindAll<T>()
        where T : class
    {
        var found = Scenes.Persistent.Root.GetAllInChildren<T>(includeInactive: true);
        foreach (var scene in Scenes.Loaded)
            found.AddRange(scene.Root.GetAllInChildren<T>(includeInactive: true));
        return found;
    }

    /// <summary>Runs one frame that lasts the given time.</summary>
    public void Step(float seconds)
    {
        using var onMainThread = MainThread.Enter();
        Time.Advance(seconds);
        Audio.Advance(seconds);

        // First in the frame, so that whatever is posted later in it waits for the next one.
        MainThread.RunDue();
        Scenes.AdvanceLoads();
        Input.BeginFrame();
        Ui.HandleInput();
        Components.Update();
        Components.ResumeRoutines();
        Physics.Step(Time.DeltaTime);
        Components.LateUpdate();
        DestroyDoomed();
        Audio.Publish(seconds);
    }

    /// <summary>Asks the engine's owner to show a web or mail address. Anything else could start a program, and is refused.</summary>
    public void OpenUrl(string url)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme is "https" or "http" or "mailto")
            Options.OpenUrl?.Invoke(uri);
        else
            Log.Warning($"Not opening \"{url}\": it is not a web or mail address.");
    }

    public void Quit() => QuitRequested = true;

    /// <summary>Tells every component that the app quits, then destroys all scenes.</summary>
    public void Dispose()
    {
        if (IsDisposed)
            return;

        using var onMainThread = MainThread.Enter();
        QuitRequested = true;
        foreach (var component in FindAll<Component>())
            component.NotifyQuit();

        // One more turn lets the loops that the quit cancelled unwind while their objects still exist.
        MainThread.RunDue();
        Scenes.UnloadAll();
        Physics.Dispose();
        Web.Dispose();
        IsDisposed = true;
    }

    internal void DestroyLater(Node node) => _doomed.Add(node);

    private void DestroyDoomed()
    {
        // Destroying a node can doom others, so the list may grow while it is walked.
        for (var i = 0; i < _doomed.Count; i++)
            _doomed[i].DestroyNow();
        _doomed.Clear();
    }
}
