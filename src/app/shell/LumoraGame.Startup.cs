/*
 * Brings a new game up in a fixed order: storage and preferences, configuration, client, records,
 * managers, sound, login and locale, and at last the derived class's Setup. Get runs Init once for
 * each game and registers the game only after Init has returned. Work that Init leaves running,
 * such as the record refreshes, can finish after that.
 */
using Lumora.Backend;
using Lumora.Data;
using Lumora.Engine;
using Lumora.Protocol;
using Lumora.Services;
using Lumora.Utility;

namespace Lumora;

// The start-up. Each step relies on those before it.
public abstract partial class LumoraGame
{
    private void Init()
    {
        // The event is static and would keep this game reachable, so OnDestroy takes the handler
        // off again.
        TaskScheduler.UnobservedTaskException += LogUnobservedTask;
        FileStorage.RootFolder = CommandLine.RootFolder;
        FileStorage.Initialize();
        SharedPrefs.Prepare();

        Config =
            Engine.Resources.Load<LumoraConfig>(LumoraConfig.RESOURCE_NAME)
            ?? throw new ApplicationException("Could not locate LumoraConfig resource.");
        Config.Init();

        Client = new Client.Client(Config.GameID, Config.Environment);
        Log = Log.Get("Game");
        OpenRecords();
        CreateManagers();
        InitSound();

        SocialLogin = Engine.Resources.Load<ISocialLogin>(nameof(SocialLogin)) ?? new NoSocialLogin();
        SocialLogin.Initialize();
        // When localisation is not ready yet, InitLocale runs later from the event, possibly after
        // Setup, so Setup can't count on the stored locale being selected.
        if (Engine.Localisation.IsInitialised)
            InitLocale();
        else
            Engine.Localisation.Initialised += InitLocale;

        Setup();
    }

    private void OpenRecords()
    {
        DataStore = new DataStore(Client);
        Identity = DataStore.Get<PlayerIdentity>(RecordNames.SELF);
        Inventory = DataStore.Get<PlayerInventory>(RecordNames.SELF, inventory => inventory.ParseConfig(Config));
        GameNews = DataStore.Get<GameNews>(RecordNames.GLOBAL);
        DataStore.WritesHeld += TellOfHeldWrites;
        // The refreshes are started but not awaited, so managers and Setup may run before the
        // backend has answered. A failure here has no caller to go to and ends in
        // LogUnobservedTask.
        _ = Identity.Refresh();
        _ = Inventory.Refresh();
        _ = GameNews.Refresh();
    }

    // Once when the backend first cannot take a change, and once when all that waited has landed.
    private void TellOfHeldWrites(bool isHeld) =>
        ShowSlamBadge(!isHeld, new LocalisedText(isHeld ? "records.held" : "records.landed").Text);

    private void CreateManagers()
    {
        // Two passes, so that all managers are in the dictionary before the first Initialize,
        // which may then look up another one with GetManager. The dictionary is ordered, so they
        // are initialised in the order in which GetManagers lists them.
        foreach (var type in ManagerBase.GetManagers())
            _managers[type] = Node.AddChild(new Node($"Manager({type.Name})"))
                .Add((ManagerBase)Activator.CreateInstance(type)!);
        foreach (var manager in _managers.Values)
            manager.Initialize(this);
    }

    private void InitLocale()
    {
        var localisation = Engine.Localisation;
        // Harmless when Init called this directly, since removing a handler that was never added
        // does nothing.
        localisation.Initialised -= InitLocale;
        var stored = SharedPrefs.Locale;
        // A stored name that matches no available locale leaves the selection as it was.
        foreach (var locale in localisation.AvailableLocales)
            if (locale.Name == stored)
                localisation.SelectedLocale = locale;
    }

    // Called on the finaliser thread. A backend that refused a call is no fault of the app's: that is one line.
    private void LogUnobservedTask(object? sender, UnobservedTaskExceptionEventArgs report)
    {
        if (report.Exception.InnerException is LumoraException refusal)
        {
            Engine.Log.Warning($"A call that nobody waited for failed: {refusal.Code}: {refusal.Message}");
            report.SetObserved();
        }
        else
            Engine.Log.Error($"Unhandled exception from async task:{report.Exception.InnerException}");
    }
}
