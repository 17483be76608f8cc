/*
 * Hands data to screens and dialogs, with no state of its own. The profile's statistics and the
 * rankings are sample data. ShowMessageBox also serves the rest of the class, where the battle
 * pass, the queue and the race report their failures through it.
 */
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.Services;
using Lumora.UI;
using Lumora.UI.ProfileScreen;

namespace Lumora;

// The operations that only hand data to a screen or a dialog.
public sealed partial class Game
{
    public override void ShowFriends() => BefriendPartyAndShowFriends().LogFailure();

    public override void ShowRanking() => GetScreen<RankingScreen>().Show(PlaceholderRankings.Create(), onClose: null);

    public override void ShowProfile()
    {
        var flags = Engine.Resources.Load<Sprite[]>(KitResources.FLAGS)!;
        InFront<ProfileScreen>()
            .Show(
                Identity,
                Inventory,
                [
                    Stat(0, "Bangers", 5, 10),
                    Stat(1, "Husky Donkey Doods", 15, 0),
                    Stat(2, "Snot", 1, 1),
                    Stat(3, "Pufta", 95, 100),
                ]
            );

        // The flag is picked by remainder, so with three flags row 3 goes back to the first. At
        // least one flag must have loaded, since a remainder by zero throws.
        ProfileScreen.Stat Stat(int row, string title, int value, int limit) =>
            new()
            {
                title = title,
                value = value,
                limit = limit,
                icon = flags[row % flags.Length],
            };
    }

    public override void ShowSettings() =>
        InFront<SettingsScreen>()
            .Show(Config, Inventory, Engine.Localisation.AvailableLocales, Config.UserSettings.AsList(), onApply: null);

    /// <summary>
    /// Without announcements the screen gets an empty collection and not null.
    /// </summary>
    public override void ShowNews() => InFront<NewsScreen>().Show([.. GameNews.Announcements ?? []]);

    public override void ShowSlamBadge(bool success, string text) => InFront<SlamBadge>().Show(success, text);

    public override void ShowInputBox(
        string title,
        string text,
        string placeholder,
        KeyboardType keyboardType,
        int maxlen,
        Action<string?> onChoice
    ) => InFront<InputBox>().Show(title, text, placeholder, keyboardType, maxlen, onChoice);

    /// <summary>
    /// onChoice may be null when nothing hangs on the answer. The queue passes a callback that
    /// ignores the answer and uses it as the moment to clean up.
    /// </summary>
    public override void ShowMessageBox(
        string title,
        string text,
        Action<bool>? onChoice = null,
        bool yesNoDialog = false
    ) => GetScreen<MessageBox>().Show(title, text, onChoice, yesNoDialog);
}
