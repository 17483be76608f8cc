using Lumora;
using Lumora.Backend;
using Lumora.Protocol;
using static Lumora.LumoraConfig;

namespace Skarvo;

/// <summary>The racing game. Its other files hold the start sequence, the road to a race, the menus and the economy.</summary>
public sealed partial class Skarvo : LumoraGame
{
    private const int TUTORIAL_RACES = 2;
    private const float MASTER_VOLUME = 0.9f;

    private PlayerInventory.Wallet[] _inGameWallets = [];

    public static bool DoesExist { get; private set; }

    /// <summary>Not for anything that runs during <see cref="Setup"/>: the game is registered only after it.</summary>
    public static Skarvo Instance => Get<Skarvo>();

    public GlobalData GlobalData { get; set; } = null!;

    public bool IsTutorialOn => Inventory.gamesPlayed < TUTORIAL_RACES;
    public string? PlayerName => Identity.Name?.Split('#')[0];
    public int Trophies => Inventory.Trophies;
    public int GetPlayedGames => Inventory.gamesPlayed;
    public bool NotFirstLogin => Inventory.NotFirstLogin;
    public bool AskName => Inventory.nameAsked;
    public bool TrophyTutorialComplete => Inventory.trophyTutorialComplete;
    public bool DailytutorialComplete => Inventory.dailyTutorialComplete;
    public bool IsTutorialArena => Inventory.Trophies < GameData.GameSettings.TutorialArenaTrophyLimit;

    public void SetNameAsked(bool askName) => Inventory.SetNameAsked(askName);

    public void RegisterQualityEvents()
    {
        StoreQuality();
        QualityController.OnQualityChanged += StoreQuality;
    }

    public async Task SetVolumeSettings()
    {
        await Config.UserSettings.MasterVolume.SetValue(Inventory, MASTER_VOLUME);
        if (Config.Mixer is null)
            return;
        var settings = Config.UserSettings;
        UserSetting<float>[] volumes = [settings.MasterVolume, settings.MusicVolume, settings.SoundFxVolume];
        Engine.Log.Info(
            $"SetVolumeSettings {string.Join(" | ", volumes.Select(volume => volume.GetValue(Inventory)))}"
        );
        Config.UpdateMixer(Inventory);
    }

    protected override void Setup()
    {
        DoesExist = true;
        _inGameWallets = [Inventory.GetWallet(CatalogueIds.COINS)!, Inventory.GetWallet(CatalogueIds.GEMS)!];
        ListenToMatchmaking();
        GlobalData = DataStore.Get<GlobalData>(RecordNames.GLOBAL);
        _ = GlobalData.Refresh();
        LogChanges(Config.UserSettings.MusicVolume);
        LogChanges(Config.UserSettings.MasterVolume);
        LogChanges(Config.UserSettings.SoundFxVolume);
        RegisterQualityEvents();
        _ = SetVolumeSettings();
    }

    private void StoreQuality() =>
        _ = Config.UserSettings.Quality.SetValue(Inventory, QualityController.UseHighQuality);

    private void LogChanges(UserSetting<float> volume) =>
        volume.OnChanged += inventory => Log.Debug($"{volume.Id} changed to {volume.GetValue(inventory)}");
}
