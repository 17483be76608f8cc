using Lumora;
using Lumora.UI.Helpers;

namespace Skarvo;

/// <summary>Stops an app that is too old for its server, and leads to the newer one.</summary>
public sealed partial class ForceUpdatePopupScreen : LumoraScreen
{
    public Transition[] transitions => _popup.Transitions;

    public void Show()
    {
        ToFront();
        _popup.Show();
    }

    public void OnUpdateClicked() => Host.OpenUrl(game.Config.Links.Update);

    /// <summary>The popup cannot be dismissed.</summary>
    public void OnClose() { }
}
