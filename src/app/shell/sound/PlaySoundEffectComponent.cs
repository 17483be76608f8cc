using Lumora.Engine;

namespace Skarvo;

/// <summary>Lets a scene object play one of the named effects.</summary>
public sealed class PlaySoundEffectComponent : Component
{
    public SoundEffect SoundEffect { get; set; } = SoundEffect.None;
    public bool PlayOnEnabled { get; set; }

    public void Play()
    {
        if (SoundEffect != SoundEffect.None)
            SoundController.Instance?.PlaySoundEffect(SoundEffect);
    }

    protected override void OnEnable()
    {
        if (PlayOnEnabled)
            Play();
    }
}
