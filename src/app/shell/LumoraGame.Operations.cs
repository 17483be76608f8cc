using Lumora.Engine.UI;

namespace Lumora;

// What screens and widgets may ask of the game without knowing which game it is.
public abstract partial class LumoraGame
{
    /// <summary>The last step of the start-up.</summary>
    protected abstract void Setup();

    public abstract void ShowCoinShop(string? category = null);

    public abstract void ShowGearShop(string? category = null);

    public abstract void ShowInventory();

    public abstract void ShowRanking();

    public abstract void ShowFriends();

    public abstract void ShowProfile();

    public abstract void ShowSettings();

    public abstract void Play();

    public abstract void ShowNews();

    public abstract void ShowBattlePass();

    public abstract void ShowLoyaltyCrates();

    public abstract void ShowSlamBadge(bool success, string text);

    /// <param name="onChoice">Gets the text, or null when the box is cancelled.</param>
    public abstract void ShowInputBox(
        string title,
        string text,
        string placeholder,
        KeyboardType keyboardType,
        int maxlen,
        Action<string?> onChoice
    );

    public abstract void ShowMessageBox(
        string title,
        string text,
        Action<bool>? onChoice = null,
        bool yesNoDialog = false
    );
}
