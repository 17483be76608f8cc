namespace Lumora.UI.Helpers.AutoSound;

/// <summary>Whooshes whenever its element starts to show or hide.</summary>
public sealed class TransitionSound : AutoSound
{
    protected override LumoraConfig.Sound DefaultSound => LumoraConfig.Sound.Whoosh;

    protected override void Awake() => Node.Get<Transition>()!.OnTransitionStarted += Play;
}
