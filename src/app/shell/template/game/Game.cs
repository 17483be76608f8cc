/*
 * Sets the game up and moves it between scenes behind a loading screen. Setup collects the wallets
 * that Intro later hands to the home screen, and subscribes to matchmaking, chat and setting
 * changes. LoadScene works in two steps: the scene's own load, then DummyWait, after which the
 * loading screen is hidden and the caller's action is passed on to it.
 */
using Lumora.Backend;
using Lumora.Engine;
using Lumora.Managers.Friends;
using Lumora.Services;
using Lumora.UI;
using Lumora.Utility;
using Skarvo;

namespace Lumora;

/// <summary>The template game: the least that a game on this shell provides, with the stock screens and sample data.</summary>
public sealed partial class Game : LumoraGame
{
    private const int LOADING_STEPS = 2;

    private static readonly string[] CurrencyIds = ["Coins", "Gems", "Vembles"];

    private readonly Sprite _loadScreenImg = Art.Logo;
    private PlayerInventory.Wallet[] _inGameWallets = [];

    /// <summary>
    /// The inner lambda reads _inGameWallets when it runs, not when Intro is called, so Setup must
    /// have filled the field by then or the home screen gets the empty array.
    /// </summary>
    public void Intro() =>
        LoadScene(IntroScene.NAME, () => GetScreen<HomeScreen>().Show(_inGameWallets, Identity, Inventory));

    /// <param name="action">Runs when the loading screen has gone again.</param>
    public void LoadScene(string scene, Action action)
    {
        var screen = GetScreen<LoadScreen>();
        // Load starts from the callback handed to Show, so the scene does not begin to load until
        // the screen invokes it.
        screen.Show(LOADING_STEPS, _loadScreenImg, () => StartRoutine(Load()), "");

        IEnumerator<Pause> Load()
        {
            screen.SetStep(0, Say("template.loadingLevel"));
            yield return Pause.Until(Engine.Scenes.Load(scene));
            screen.SetStep(1, Say("template.loadingRest"));
            StartRoutine(DummyWait(screen, () => screen.Hide(action)));
        }
    }

    /// <summary>Stands in for a game's own loading: fills the present step in a second.</summary>
    public IEnumerator<Pause> DummyWait(LoadScreen screen, Action then)
    {
        var progress = 0f;
        while (Step.Forward(ref progress, Engine.Time.DeltaTime))
        {
            screen.SetProgress(progress);
            yield return Pause.NextFrame;
        }
        then();
    }

    protected override void Setup()
    {
        ProbePreferences();
        Log.ModLog(Log.Focus(nameof(MatchmakingManager)));
        // Keeps the order of CurrencyIds. OfType drops nulls, so an id whose lookup gives null
        // shortens the array and leaves no gap for the screens to check.
        _inGameWallets = [.. CurrencyIds.Select(Inventory.GetWallet).OfType<PlayerInventory.Wallet>()];
        ListenToMatchmaking();
        Friends.SetStatus(FriendStatus.Online);
        // The pattern turns down both a null and an empty code. Joining waits for the chat
        // manager's Connected event.
        if (CommandLine.PartyCode is { Length: > 0 } code)
            GetManager<ChatManager>()!.Connected += () => _ = Party.CreateParty(code, joinExisting: true);

        var (music, quality) = (Config.UserSettings.MusicVolume, Config.UserSettings.Quality);
        music.OnChanged += _ => Engine.Log.Info($"Music volume changed to {music.GetValue(Inventory)}");
        quality.OnChanged += _ =>
        {
            // The comparison keeps a change event that brings the quality already in use from
            // toggling it.
            if (quality.GetValue(Inventory) != QualityController.UseHighQuality)
                QualityController.ToggleQuality(quality.GetValue(Inventory));
        };
    }

    private static string Say(string key) => new LocalisedText(key).Text;

    private void ProbePreferences()
    {
        const string KEY = "Something";
        Engine.Log.Info("Calling native code");
        Engine.Log.Info($"Get -> {SharedPrefs.Get(KEY, "Nothing")}");
        Engine.Log.Info("Set -> ");
        SharedPrefs.Set(KEY, "SomethingElse");
        Engine.Log.Info($"Get Again -> {SharedPrefs.Get(KEY, "Nothing")}");
    }
}
