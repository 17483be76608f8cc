/*
 * Lets the player change the name or log out. Show subscribes to the identity, whose updates fill
 * the field, then opens the popup and focuses the field. OnChangeName starts ChangeName, which
 * calls the backend and ends in Celebrate or Refuse; neither of them closes the popup.
 */
using Lumora;
using Lumora.Backend;
using Lumora.Client.Generated;
using Lumora.Data;
using Lumora.Services;
using Lumora.UI.Helpers;

namespace Skarvo;

/// <summary>The player's name, to be changed, and the way to log out.</summary>
public sealed partial class NameChangePopupScreen
    : LumoraScreen,
        UpdateListener<PlayerIdentity>,
        UpdateListener<PlayerInventory>
{
    private PlayerIdentity _playerIdentity = null!;
    /// <summary>
    /// Starts out completed, so that the first change passes the check in OnChangeName.
    /// </summary>
    private Task _change = Task.CompletedTask;

    public Transition[] transitions => _popup.Transitions;
    public string Name => Game.PlayerName ?? "";

    private Skarvo Game => (Skarvo)game;
    private bool IsEdited => _profileName.Text != Name;

    public void Show(PlayerIdentity playerIdentity, PlayerInventory inventory)
    {
        _playerIdentity = playerIdentity;
        playerIdentity.StopListening(this);
        playerIdentity.Listen(this, true);
        inventory.StopListening(this);
        inventory.Listen(this, true);
        ToFront();
        _popup.Show(then: () => _popup.Focus(_profileName));
    }

    public void Hide() => _popup.Hide();

    /// <summary>
    /// Overwrites whatever has been typed with the current name.
    /// </summary>
    public void Updated(PlayerIdentity identity) => _profileName.Text = Name;

    /// <summary>Nothing on the popup comes from the inventory.</summary>
    public void Updated(PlayerInventory inventory) { }

    public void OnChangeName()
    {
        // An unchanged name sends nothing, and a second tap during a running call is dropped. A
        // failed task counts as completed too, so the player can try again.
        if (IsEdited && _change.IsCompleted)
            _change = ChangeName(_profileName.Text);
    }

    public void OnClose()
    {
        if (IsEdited)
            game.Confirm(new LocalisedText("name.unsavedTitle").Text, new LocalisedText("name.unsavedText").Text, Hide);
        else
            Hide();
    }

    public void OnLogout() =>
        game.LogOut(then: () =>
        {
            // Hide rather than OnClose, so that an unsaved name raises no question after the
            // logout.
            Hide();
            Game.IntroduceNewAccount();
        });

    private async Task ChangeName(string newName)
    {
        Engine.Log.Info($"Changing name from {Name} to {newName}");
        var reply = await game.Client.Call(message =>
            message.ChangeGamernameRequest = new() { NewGamername = newName }
        );
        if (reply is ChangeGamernameResponse)
        {
            Engine.Log.Info("Name Changed Successfully");
            Game.SetNameAsked(true);
            Celebrate();
            return;
        }

        Engine.Log.Warning(reply is Error ? $"Name Change Failed with {reply}" : $"Name Change returned {reply}");
        _profileName.Text = Name;
        Refuse();
        // Thrown last, because the old name and the feedback must be in place before the task
        // fails.
        throw LumoraException.For(reply);
    }
}
