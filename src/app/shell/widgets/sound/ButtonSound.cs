/*
 * Adds Play to the Clicked event of the Button on its own node when it awakes, so it has to be
 * among a button's components.
 */
using Lumora.Engine.UI;

namespace Lumora.UI.Helpers.AutoSound;

/// <summary>Clicks when its button is tapped.</summary>
public sealed class ButtonSound : AutoSound
{
    protected override LumoraConfig.Sound DefaultSound => LumoraConfig.Sound.OkButtonFx;

    protected override void Awake() => Node.Get<Button>()!.Clicked += Play;
}
