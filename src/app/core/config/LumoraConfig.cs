using Lumora.Backend;
using Lumora.Engine;
using Lumora.Engine.Audio;
using Newtonsoft.Json;

namespace Lumora;

/// <summary>The app's one configuration: service settings, sounds, screens and the catalogue. Read-only after <see cref="Init"/>.</summary>
public partial class LumoraConfig
{
    public const string RESOURCE_NAME = "LumoraConfig";

    private const string CODE_CHARS = "abcdefghjklmnprstuvwxyz23456789";

    public ManagerConfig MyManager = new();
    public MatchmakingConfig Matchmaking = new();
    public MultiplayerConfig Multiplayer = new();
    public PartyConfig Party = new();
    public ChatConfig Chat = new();
    public RealtimeConfig Realtime = new();
    public LinksConfig Links = new();

    /// <summary>The backend's environment name, optionally followed by "@host" or "@host:port".</summary>
    public string Environment = "production$local";
    public ulong GameID;
    public string AdIdIOS = "";
    public string AdIdAndroid = "";
    public AudioMixer? Mixer;
    public SoundFxConfig SoundFx = new();
    public UserSettingsExtension UserSettings = new();

    [JsonIgnore]
    public List<ITemplate<LumoraScreen>> ScreenPrefabs = [];
    public GameConfig Extension = new();

    private (string Parameter, UserSetting<float> Setting)[] Volumes =>
        [
            (nameof(UserSettings.MasterVolume), UserSettings.MasterVolume),
            (nameof(UserSettings.MusicVolume), UserSettings.MusicVolume),
            (nameof(UserSettings.SoundFxVolume), UserSettings.SoundFxVolume),
        ];

    /// <summary>Indexes the catalogue and makes the mixer follow the volume settings. Once only.</summary>
    public void Init()
    {
        if (Mixer is not null)
            foreach (var (_, setting) in Volumes)
                setting.OnChanged += UpdateMixer;
        IndexCatalogue();
        RestoreDebugConsole();
    }

    public void UpdateMixer(PlayerInventory inventory)
    {
        foreach (var (parameter, setting) in Volumes)
            Mixer?.SetDecibels(parameter, (setting.GetValue(inventory) - 1) * 80);
    }
}
