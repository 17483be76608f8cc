/*
 * Mutes through mixer parameters and remembers the choice in the preferences. MuteMusic and
 * MuteSoundFx do both, the Set methods only store, and MuteAllAudio only changes the mixer, so its
 * state is not remembered.
 */
using Lumora;
using Lumora.Engine.Audio;

namespace Skarvo;

public sealed partial class SoundController
{
    public const string MASTER_MUTE_PARAMETER = "mainVol";
    public const string MUSIC_MUTE_PARAMETER = "MusicMuteVolume";
    public const string SOUND_FX_MUTE_PARAMETER = "SoundFxMuteVolume";

    private const string soundFxIsMutedPlayerPrefsKey = "soundFxIsMuted";
    private const string musicIsMutedPlayerPrefsKey = "musicIsMuted";

    /// <summary>
    /// A stored value other than 1 reads as not muted.
    /// </summary>
    public static bool GetMusicIsMutedFromPlayerPrefs() =>
        Host.Engine.Preferences.GetInt(musicIsMutedPlayerPrefsKey) == 1;

    public static bool GetSoundFxIsMutedFromPlayerPrefs() =>
        Host.Engine.Preferences.GetInt(soundFxIsMutedPlayerPrefsKey) == 1;

    public void SetMusicIsMutedFromPlayerPrefs(bool muted) => Store(musicIsMutedPlayerPrefsKey, muted);

    public void SetSoundFxIsMutedFromPlayerPrefs(bool muted) => Store(soundFxIsMutedPlayerPrefsKey, muted);

    public void MuteAllAudio(bool mute) => Mute(MasterMixer, MASTER_MUTE_PARAMETER, mute);

    public void MuteMusic(bool mute)
    {
        Mute(MusicMixer, MUSIC_MUTE_PARAMETER, mute);
        SetMusicIsMutedFromPlayerPrefs(mute);
    }

    public void MuteSoundFx(bool mute)
    {
        Mute(SfxMixer, SOUND_FX_MUTE_PARAMETER, mute);
        SetSoundFxIsMutedFromPlayerPrefs(mute);
    }

    /// <summary>
    /// The group only leads to its mixer; the parameter name picks what is muted. SoundResources
    /// registers that name beside a separate volume parameter, so going back to 0 dB leaves the
    /// volume as it was.
    /// </summary>
    private static void Mute(AudioMixerGroup group, string parameter, bool mute) =>
        group.Mixer.SetDecibels(parameter, mute ? AudioMixer.SILENT_DECIBELS : 0);

    private void Store(string key, bool muted)
    {
        Engine.Preferences.SetInt(key, muted ? 1 : 0);
        Engine.Preferences.Save();
    }
}
