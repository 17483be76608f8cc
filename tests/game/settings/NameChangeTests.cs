/*
 * Tests the popup in which a player changes the name or logs out. The constructor opens it for a
 * new player called "Driver", so each test begins with the popup up and its own world. Append
 * edits the field, Typed reads it back, and Account tells whether the player is still the same
 * one.
 */
using Lumora.Engine;
using Lumora.Engine.UI;

namespace Skarvo.Tests;

public sealed class NameChangeTests : IDisposable
{
    private readonly GameWorld _world = new();
    private readonly Player _player;

    public NameChangeTests()
    {
        _player = _world.NewPlayer();
        _player.Tap("PlayerBadge");
    }

    /// <summary>
    /// Single throws unless exactly one text field is visible, so this works only while the popup
    /// is open.
    /// </summary>
    private string Typed => _player.Visible<TextField>().Single().Text;
    private string Account => _player.Get(game => game.Identity.Id!);

    public void Dispose() => _world.Dispose();

    [Fact]
    public void TypingReplacesTheNameWithoutATapOnTheField()
    {
        _player.Seconds(1);
        _player.Type("Iñaki 山田");
        _player.Press(Key.Enter);
        _player.Until(() => _player.Name == "Iñaki 山田", seconds: 2);
        Assert.Empty(_player.Errors);
    }

    [Fact]
    public void OnlyAChangedNameIsSentAndARefusedOneIsTakenBack()
    {
        // The name is unchanged here, so nothing may be sent; the count of log lines below proves
        // it.
        _player.Tap("Change name");
        Append("<>");
        _player.Tap("Change name");
        Assert.Equal(("Driver", false), (Typed, _player.Get(game => game.AskName)));

        Append(" with a name that goes on and on");
        _player.DoubleTap("Change name");
        // The field stops at 30 characters, which cuts "on and on" down to "o".
        const string NAME = "Driver with a name that goes o";
        Assert.Equal((NAME, NAME, true), (Typed, _player.Name, _player.Get(game => game.AskName)));
        // One line for the refused "<>" and one for the long name: the unchanged name and the
        // second tap of the double tap add none.
        Assert.Equal(2, _player.LogLines.Count(line => line.StartsWith("Changing name")));

        _player.Back();
        _player.Until(() => _player.CanTap("PLAY") && _player.Sees(NAME), seconds: 1);
    }

    [Fact]
    public void LeavingAnUnsavedNameAsksFirstAndThePopupComesBackWithTheStoredOne()
    {
        Append("X");
        _player.Tap("Close");
        _player.UntilSees("Unsaved Username", seconds: 1);
        // No returns to the popup with the edit intact; Yes drops it.
        _player.Tap("No");
        Assert.Equal("DriverX", Typed);
        _player.Tap("Close");
        _player.Tap("Yes");

        _player.Tap("PlayerBadge");
        _player.Until(() => _player.CanTap("Change name"), seconds: 1);
        Assert.Equal("Driver", Typed);
    }

    [Fact]
    public void LoggingOutWarnsOfTheLossAndThenStartsANewAccountWithItsCar()
    {
        var account = Account;
        _player.Change(inventory => inventory.Balances["Coins"] = 77);
        _player.Tap("Log out");
        _player.Seconds(0.5);
        Assert.Contains(_player.VisibleTexts(), text => text.Contains("lost for good"));
        // Going back from the warning must count as a refusal, so account and coins stay.
        _player.Back();
        Assert.Equal((account, 77), (Account, _player.Coins));

        _player.Tap("Log out");
        _player.Tap("Yes");
        _player.Seconds(1);
        _player.Until(() => _player.IsInMenu && _player.CanTap("PLAY"));
        Assert.NotEqual(account, Account);
        Assert.Equal((0, 8), (_player.Coins, _player.Cards));
        Assert.False(_player.Sees("77"));
        Assert.Empty(_player.Errors);
    }

    private void Append(string text)
    {
        _player.Tap("NameField");
        // Typing right away would replace the whole name, so the cursor is first put at the end.
        _player.Press(Key.End);
        _player.Type(text);
    }
}
