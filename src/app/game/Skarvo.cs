using Lumora;
using Lumora.Backend;
using Lumora.Protocol;
using static Lumora.LumoraConfig;

namespace Skarvo;

/// <summary>The racing game. Its other files hold the start sequence, the road to a race, the menus and the economy.</summary>
public sealed partial class Skarvo : LumoraGame
{
    private const int TUTORIAL_RACES = 2;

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
}
