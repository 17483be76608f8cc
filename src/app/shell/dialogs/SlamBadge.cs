using System.Numerics;
using Lumora.Engine.Audio;

namespace Lumora.UI;

/// <summary>A seal of success or failure that slams onto the screen, stays a moment and shrinks away.</summary>
public sealed partial class SlamBadge : LumoraScreen
{
    private const float STAY_SECONDS = 2;

    private bool _isSlamming;

    public void Show(bool success, string text)
    {
        (_badge.Sprite, _message.Text) = (success ? Art.Success : Art.Failed, text);
        _burst.Rays.Color = success ? Theme.Confirm : Theme.Danger;
        _burst.AutoPlay = success;

        // Asking for the show again would start the stay at once, with the badge stuck halfway in.
        if (_isSlamming)
            return;
        _isSlamming = true;
        transition.HideScale = new Vector2(3);
        transition.SetVisible(true, then: Leave);
    }

    private void Leave()
    {
        _isSlamming = false;
        game.PlayUISound(Engine.Resources.Load<AudioClip>("Sounds/Slam"));
        transition.HideScale = Vector2.Zero;
        transition.SetVisible(false, STAY_SECONDS);
    }
}
