using Lumora;
using Lumora.Engine;
using Lumora.Realtime;
using Lumora.Services;
using Lumora.UI;

namespace Skarvo;

// The start sequence, which runs when the app starts and after every race.
public sealed partial class Skarvo
{
    private const int LOADING_STEPS = 2;
    private const int CONNECTION_TIMEOUT = 30;
    private const float CHECKS_PAUSE = 1.5f;
    private const float SHOWROOM_PATIENCE = 4;

    private readonly List<StartWait> _startWaits = [];

    private static string ConnectionErrorTitle => new LocalisedText("game.connectionError").Text;

    /// <summary>The waits that the start sequences have passed through so far, on the engine's clock.</summary>
    public IReadOnlyList<StartWait> StartWaits => _startWaits;

    public void Intro() => LoadScene(MenuScene.NAME, () => ToggleMainMenu(true));

    /// <summary>After a logout: waits for the new account, and gives it the settings and the car of a first start.</summary>
    public void IntroduceNewAccount() =>
        LoadScene(
            MenuScene.NAME,
            () =>
            {
                StoreQuality();
                _ = SetVolumeSettings();
                ToggleMainMenu(true);
            }
        );

    /// <param name="action">Runs once the checks have passed, while the loading screen still stands.</param>
    public void LoadScene(string scene, Action action)
    {
        var screen = GetScreen<LoadingScreen>();
        var showing = Engine.Time.Now;
        screen.Show(
            LOADING_STEPS,
            () =>
            {
                Waited("fade-in", showing);
                StartRoutine(Load());
            }
        );

        IEnumerator<Pause> Load()
        {
            screen.SetStep(0, new LocalisedText("game.loading").Text);
            yield return Pause.Until(Engine.Scenes.Load(scene));
            screen.SetStep(1, new LocalisedText("game.connecting").Text);
            var developing = StartRoutine(DevelopPhotographs());
            StartRoutine(
                WaitForConnection(() =>
                {
                    developing.Stop();
                    Engine.HoldsPhotographs = false;
                    StartRoutine(DummyWait(screen, action, screen.Remove));
                })
            );
        }
    }

    public IEnumerator<Pause> WaitForConnection(Action then)
    {
        var began = Engine.Time.Now;
        var waited = 0;
        while (!Realtime.IsConnected)
        {
            waited++;
            yield return Pause.Seconds(1);
            Engine.Log.Info($"[MIRVOLOG]: {ConnectionFlags()}");
            if (Realtime is { IsReconnecting: false, IsConnected: false })
                _ = Realtime.ReconnectToRealtime();
            if (waited != CONNECTION_TIMEOUT + 1)
                continue;
            ShowMessageBox(ConnectionErrorTitle, new LocalisedText("game.noServer").Text, _ => Engine.Quit());
            Analytics.SetConnectionError(ConnectionErrorOrigin.Loading);
        }
        if (waited > CONNECTION_TIMEOUT)
            GetScreen<MessageBox>().Hide();
        yield return Pause.NextFrame;
        Waited("connection", began);
        then();
    }

    /// <summary>Lets the renderer make the cars' pictures once the realtime connection has begun to wait in seconds.</summary>
    /// <remarks>
    /// The first picture costs the renderer half a second. Until the realtime client asks the name server, each frame
    /// is a step on the way: the backend's answers, the identity and the realtime ticket. From then on the connection
    /// waits whole seconds between its steps, and the pictures fill them.
    /// </remarks>
    private IEnumerator<Pause> DevelopPhotographs()
    {
        while (Realtime.RealtimeClient.State == RoomClientState.Created)
            yield return Pause.NextFrame;
        Engine.HoldsPhotographs = false;
    }

    /// <summary>The start checks: fills the bar, waits for the records and stops an app that is too old.</summary>
    public IEnumerator<Pause> DummyWait(LoadingScreen screen, Action first, Action then)
    {
        var inventory = Inventory.CheckLoaded();
        var began = Engine.Time.Now;
        for (var progress = 0f; progress < 1; )
        {
            yield return Pause.NextFrame;
            screen.SetProgress(progress = Math.Min(1, progress + Engine.Time.DeltaTime));
        }
        began = Waited("progress", began);
        yield return Pause.Seconds(CHECKS_PAUSE);
        began = Waited("pause", began);
        while (!GlobalData.IsInitialized)
            yield return Pause.NextFrame;
        began = Waited("version", began);
        if (GlobalData.ShouldForceNewUpdate)
        {
            GetScreen<ForceUpdatePopupScreen>().Show();
            yield break;
        }

        // The menu settles the last race and hands out the first car, so it must not act on blank records.
        while (Identity.Id is null || !inventory.IsCompletedSuccessfully)
        {
            if (inventory.Exception is not null)
                inventory = Inventory.CheckLoaded();
            yield return Pause.NextFrame;
        }
        Waited("records", began);
        first();
        var countdown = SHOWROOM_PATIENCE;
        do
        {
            yield return Pause.NextFrame;
            countdown -= Engine.Time.DeltaTime;
        } while (countdown > 0 && GarageCarCamera.Instance is not { HasCarBeenCreated: true });
        then();
    }

    /// <summary>For debugging: logs the connection's state once a second until it is up.</summary>
    public IEnumerator<Pause> NetworkTester()
    {
        while (!Realtime.IsConnected)
        {
            Engine.Log.Info(ConnectionFlags());
            yield return Pause.Seconds(1);
        }
    }

    private double Waited(string wait, double began)
    {
        _startWaits.Add(new StartWait(wait, began, Engine.Time.Now));
        return Engine.Time.Now;
    }

    private string ConnectionFlags() => $"Connected: {Realtime.IsConnected}, reconnecting: {Realtime.IsReconnecting}";
}
