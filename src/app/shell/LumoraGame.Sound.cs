/*
 * Plays UI clips through one audio source on the game's node, routed to the mixer's "SoundFx"
 * group. InitSound creates that source during start-up, and while there is none, playing a sound
 * does nothing.
 */
using Lumora.Engine;
using Lumora.Engine.Audio;
using static Lumora.LumoraConfig;

namespace Lumora;

// The sounds of the UI. Without a mixer in the configuration there are none.
public abstract partial class LumoraGame
{
    private AudioSource? _audioSourceUI;

    public void PlayUISound(Sound fx) =>
        PlayUISound(
            fx switch
            {
                Sound.Default or Sound.OkButtonFx => Config.SoundFx.Button,
                Sound.CancelButtonFx or Sound.ErrorButtonFx => Config.SoundFx.Error,
                Sound.PurchaseButtonFx => Config.SoundFx.Katching,
                Sound.Whoosh => Config.SoundFx.Woosh,
                _ => null,
            }
        );

    public void PlayUISound(AudioClip? clip) => _audioSourceUI?.PlayOneShot(clip);

    private void InitSound()
    {
        if (Config.Mixer is not { } mixer)
            return;
        _audioSourceUI = Node.Add(new AudioSource { Output = mixer.FindGroup("SoundFx") });
        StartRoutine(ApplyVolumesNextFrame());
    }

    /// <summary>
    /// The volumes are set one frame after InitSound has returned. Inventory is there by then,
    /// because Init opens the records before it sets up the sound.
    /// </summary>
    private IEnumerator<Pause> ApplyVolumesNextFrame()
    {
        yield return Pause.NextFrame;
        Config.UpdateMixer(Inventory);
    }
}
