/*
 * Writes a fixed master volume and the current graphics quality into the player's settings, keeps
 * the stored quality in step with QualityController, and passes the volumes on to the mixer.
 */
using Lumora;
using Lumora.Backend;
using Lumora.Protocol;
using static Lumora.LumoraConfig;

namespace Skarvo;

// The settings that every start writes or follows.
public sealed partial class Skarvo
{
    private const float MASTER_VOLUME = 0.9f;

    public void RegisterQualityEvents()
    {
        // Stored once by hand, since the event only brings later changes.
        StoreQuality();
        QualityController.OnQualityChanged += StoreQuality;
    }

    public async Task SetVolumeSettings()
    {
        // Overwrites the stored master volume on each call, and is awaited so that the log and the
        // mixer below work with the new value.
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

    private void StoreQuality() =>
        _ = Config.UserSettings.Quality.SetValue(Inventory, QualityController.UseHighQuality);

    private void LogChanges(UserSetting<float> volume) =>
        volume.OnChanged += inventory => Log.Debug($"{volume.Id} changed to {volume.GetValue(inventory)}");
}
