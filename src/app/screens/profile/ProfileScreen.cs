/*
 * Fills the profile from live data and sends a changed name to the server on closing. Show stores
 * the identity and the figures, then subscribes to the identity and the inventory; the Updated
 * overloads write the labels, and Layout fills the two grids. OnClose leads through RenameAndHide
 * to Rename, and the screen is hidden only once the name is unchanged or the server has accepted
 * it.
 */
using Lumora.Backend;
using Lumora.Client.Generated;
using Lumora.Data;
using Lumora.Engine;

namespace Lumora.UI.ProfileScreen;

/// <summary>The player's avatar, name, level and figures, and the logins that lead to the account.</summary>
public sealed partial class ProfileScreen
    : LumoraScreen,
        UpdateListener<PlayerIdentity>,
        UpdateListener<PlayerInventory>
{
    private const int XP_PER_LEVEL = 30;

    private PlayerIdentity _playerIdentity = null!;
    private Stat[] _stats = [];

    public void Show(PlayerIdentity playerIdentity, PlayerInventory inv, Stat[] stats)
    {
        (_playerIdentity, _stats) = (playerIdentity, stats);
        // Dropping an earlier subscription before listening again keeps repeated calls of Show
        // from registering this screen twice.
        playerIdentity.StopListening(this);
        playerIdentity.Listen(this, true);
        inv.StopListening(this);
        inv.Listen(this, true);
        ToFront();
        transition.SetVisible(true);
        needsLayout = true;
    }

    public void Updated(PlayerIdentity identity)
    {
        _profileImage.url = identity.AvatarURL;
        _profileName.Text = identity.Name ?? "";
        // Missing accounts, a null address and an empty one all fail the length pattern and show
        // the text for an unlinked account.
        _linkedAddress.Text = identity.LinkedAccounts?.Email is { Length: > 0 } address
            ? _locLinkedTo.Format(address)
            : _locNotLinked.Text;
        Layout();
    }

    /// <summary>
    /// With whole-number XP the division rounds down and levels count from 1: 29 XP gives level 1,
    /// 30 gives 2 and 95 gives 4.
    /// </summary>
    public void Updated(PlayerInventory inventory) => _profileLevel.Text = $"{inventory.XP / XP_PER_LEVEL + 1}";

    public override void Layout()
    {
        _connectButtonGrid.BeginUpdate();
        _connectButtonGrid.AddRow(
            ProfileConnectButton.Template,
            button => button.Setup(Icons.Mail, _locConnectX.Format("Email"), OnConnectEmail)
        );
        _connectButtonGrid.EndUpdate();

        _statsGrid.BeginUpdate();
        foreach (var stat in _stats)
            _statsGrid.AddRow(ProfileStatView.Template, row => row.Setup(stat));
        _statsGrid.EndUpdate();
    }

    public void OnClose() => RenameAndHide().LogFailure();

    public void OnLogout() => game.LogOut();

    private async Task RenameAndHide()
    {
        var name = _profileName.Text;
        // The same null-to-empty substitution as in Updated, so a player without a name who typed
        // nothing is not renamed.
        if (name != (_playerIdentity.Name ?? ""))
            await Rename(name);
        transition.SetVisible(false);
    }

    private async Task Rename(string name)
    {
        Engine.Log.Info($"Changing name from {_playerIdentity.Name} to {name}");
        var reply = await game.Client.Call(message => message.ChangeGamernameRequest = new() { NewGamername = name });
        if (reply is ChangeGamernameResponse)
        {
            Engine.Log.Info("Name Changed Successfully");
            return;
        }

        Engine.Log.Warning(reply is Error ? $"Name Change Failed with {reply}" : $"Name Change returned {reply}");
        var failure = LumoraException.For(reply);

        // The screen stays open, and without a word its back button would just seem dead.
        game.ShowMessageBox(_locNameRefused.Text, failure.Message);
        // Throwing skips the hiding step in RenameAndHide, and the exception ends in LogFailure.
        throw failure;
    }

    /// <summary>One row of figures.</summary>
    public sealed class Stat
    {
        public string title = "";
        public int value;

        /// <summary>0 or less for none.</summary>
        public int limit;
        public Sprite? icon;
    }
}
