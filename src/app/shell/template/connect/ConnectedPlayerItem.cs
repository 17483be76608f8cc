/*
 * Fills a player's cell through two Setup overloads, one for a remote picture and one for a sprite
 * at hand. Both end in SetupState, which can also be called alone to change only the badge.
 */
using Lumora.Engine;
using Lumora.UI.Helpers;
using static Lumora.UI.ConnectScreen;

namespace Lumora.UI;

/// <summary>A player in the queue: a picture, a name, and a badge once the player is through or out.</summary>
public sealed partial class ConnectedPlayerItem : GridCell
{
    private const float AT_ONCE = 0.000001f;
    private const float LONGEST_BADGE_DELAY = 0.15f;

    public void Setup(string name, string? icon, ConnectionState state)
    {
        (_name.Text, _iconRemote.url, _iconLocal.Sprite) = (name, icon, null);
        SetupState(state);
    }

    public void Setup(string name, Sprite icon, ConnectionState state)
    {
        (_name.Text, _iconRemote.url, _iconLocal.Sprite) = (name, null, icon);
        SetupState(state);
    }

    public void SetupState(ConnectionState state)
    {
        if (state == ConnectionState.Default)
        {
            _stateTransition.SetVisible(false, time: AT_ONCE);
            return;
        }
        // Any state other than Default and Qualified gets the failed badge.
        _stateImage.Sprite = state == ConnectionState.Qualified ? Art.Success : Art.Failed;
        // The random delay, at most 0.15, keeps badges that are set together from popping in step.
        _stateTransition.SetVisible(true, Engine.Random.Between(0, LONGEST_BADGE_DELAY));
    }
}
