/*
 * Plays one-shot effects on five sources taken in turn, so that quick repeats do not all land on
 * one source. Awake builds the ring, and the play methods all end in PlayOneSfxClip, which picks
 * the source through audioSourceIndex. CreateAudioSource makes the ring's sources and also serves
 * other objects; its output is the effects group, where MuteSoundFx reaches it.
 */
using Lumora.Engine;
using Lumora.Engine.Audio;

namespace Skarvo;

/// <summary>Plays short effects on a ring of sources, and mutes the mixer's groups.</summary>
public sealed partial class SoundController : Component
{
    public const int NumberOfAudioSources = 5;

    private const float MAX_3D_DISTANCE = 500;

    private AudioSource[]? sfxSources;
    private int audioSourceIndex;

    public static SoundController? Instance { get; private set; }

    public required AudioMixerGroup SfxMixer { get; init; }
    public required AudioMixerGroup MusicMixer { get; init; }
    public required AudioMixerGroup MasterMixer { get; init; }
    public AudioClip?[] SoundEffects { get; init; } = [];

    /// <summary>The normal beep, then the final one.</summary>
    public AudioClip?[] CountdownClips { get; init; } = [];

    public AudioSource? MusicSource { get; private set; }

    public AudioMixerGroup SFXMixer() => SfxMixer;

    /// <summary>
    /// SoundEffects must follow the order of the enum, whose value is the index. None is 8, past
    /// the eight clips that SoundResources supplies, so it yields null instead of an exception.
    /// </summary>
    public void PlaySoundEffect(SoundEffect effect) => PlayAudioClip(SoundEffects.ElementAtOrDefault((int)effect));

    public void PlayAudioClip(AudioClip? clip) => PlayOneSfxClip(clip, 1);

    public void PlayCountdownBeep(bool isFinalBeep) =>
        PlayAudioClip(CountdownClips.ElementAtOrDefault(isFinalBeep ? 1 : 0));

    public void PlayOneSfxClip(AudioClip? clip, float pitch)
    {
        // The ring exists only after Awake; earlier requests are dropped.
        if (sfxSources is null)
            return;
        var source = sfxSources[audioSourceIndex];
        source.Pitch = pitch;
        source.PlayOneShot(clip);
        // After index 4 comes (4 + 1) % 5 = 0, so the sixth effect takes the first source again
        // and sets its pitch anew.
        audioSourceIndex = (audioSourceIndex + 1) % NumberOfAudioSources;
    }

    /// <summary>Each repeat within <paramref name="maxTime"/> of the one before plays a step higher.</summary>
    public void PlayOneSfxClipWithRisingPitch(
        AudioClip? clip,
        ref float lastTime,
        ref float prevPitch,
        float startPitch,
        float pitchStep,
        float maxTime
    )
    {
        var now = (float)Engine.Time.Now;
        // The caller keeps lastTime and prevPitch, so separate callers have separate runs. From
        // lastTime 0, with startPitch 1, pitchStep 0.1 and maxTime 0.5, calls at 10, 10.3, 10.6
        // and 11.5 play at 1, 1.1, 1.2 and, after the gap of 0.9, at 1 again.
        prevPitch = now < lastTime + maxTime ? prevPitch + pitchStep : startPitch;
        lastTime = now;
        PlayOneSfxClip(clip, prevPitch);
    }

    public AudioSource CreateAudioSource(Node? parent, AudioClip? clip, bool loop, bool is3dSound)
    {
        var source = new AudioSource
        {
            Output = SfxMixer,
            Clip = clip,
            Loop = loop,
        };
        if (is3dSound)
            (source.Rolloff, source.MaxDistance, source.SpatialBlend) = (AudioRolloff.Linear, MAX_3D_DISTANCE, 1);
        return (parent ?? Node).Add(source);
    }

    protected override void Awake()
    {
        // A second controller still builds its own sources, but Instance stays with the first.
        Instance ??= this;
        sfxSources = new AudioSource[NumberOfAudioSources];
        for (var i = 0; i < sfxSources.Length; i++)
            sfxSources[i] = CreateAudioSource(null, null, loop: false, is3dSound: false);
        MusicSource = Node.Add(new AudioSource { Output = MusicMixer });
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }
}
