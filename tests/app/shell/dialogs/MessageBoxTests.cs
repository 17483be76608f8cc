/*
 * Drives the message box through a whole test shell: each test opens it with the Show helper, taps
 * or presses keys, and compares what the box reported with what was expected. The answers collect
 * in _choices, which starts empty for each case because xUnit builds a new instance per case. Time
 * moves when a test asks for it, so closing is checked after an explicit wait.
 */
using Lumora.Engine;
using Lumora.Engine.Audio;
using Lumora.Services;
using Lumora.UI;

namespace Skarvo.Tests.Shell;

public sealed class MessageBoxTests
{
    private readonly List<bool> _choices = [];

    [AppTheory]
    [InlineData(true, true, "Yes", "No Yes", "True")]
    [InlineData(true, true, "No", "No Yes", "False")]
    [InlineData(true, false, "OK", "OK", "False")]
    [InlineData(false, true, "OK", "OK", "")]
    public void OffersTheButtonsThatSomeoneListensTo(
        bool listens,
        bool yesNo,
        string tap,
        string offered,
        string reported
    )
    {
        using var shell = new TestShell();
        Show(shell, listens ? _choices.Add : null, yesNo);
        // The body goes in as "One <br> Two" and must appear as two lines without the spaces
        // around the tag. A yes/no box without a listener offers a lone OK, as the last case
        // shows.
        Assert.Equal(["One\nTwo", .. offered.Split(' '), "Title"], shell.VisibleTexts());

        shell.Tap(tap);
        shell.Seconds(1);

        Assert.Equal(reported, string.Concat(_choices));
        Assert.Empty(shell.VisibleTexts());
        Assert.Empty(shell.Errors);
    }

    [AppTheory]
    [InlineData(true, Key.Enter, true)]
    [InlineData(true, Key.Back, false)]
    [InlineData(false, Key.Enter, false)]
    [InlineData(false, Key.Back, false)]
    public void AnswersToKeys(bool yesNo, Key key, bool choice)
    {
        using var shell = new TestShell();
        Show(shell, _choices.Add, yesNo);
        shell.Press(key);
        Assert.Equal([choice], _choices);
    }

    [AppFact]
    public void ReportsOnceHoweverFastItIsTapped()
    {
        using var shell = new TestShell();
        var box = Show(shell, _choices.Add, true);
        // Both centres are read before the first tap, because the later taps must land on the same
        // spots while the box is already closing.
        var (yes, no) = (shell.Find("Yes").ScreenRect.Center, shell.Find("No").ScreenRect.Center);

        shell.TapAt(yes);
        shell.TapAt(yes);
        shell.TapAt(no);
        // Calling the handler directly skips hit testing, so the box itself has to ignore a second
        // answer.
        shell.Do(box.OnNo);

        Assert.Equal([true], _choices);
    }

    [AppFact]
    public void ABoxOpenedFromAChoiceStaysOpen()
    {
        using var shell = new TestShell();
        // The second box opens inside the first one's callback, while the first is still handling
        // its tap. The second that passes afterwards would reveal a close that also hides the new
        // box.
        Show(shell, _ => shell.Game.GetScreen<MessageBox>().Show("Second", "Sure?", _choices.Add, true), false);

        shell.Tap("OK");
        shell.Seconds(1);
        Assert.True(shell.Sees("Second"));
        shell.Tap("Yes");

        Assert.Equal([true], _choices);
    }

    [AppFact]
    public void ItsButtonsFollowTheLanguageAndAreHeard()
    {
        using var shell = new TestShell();
        Show(shell, _choices.Add, true);
        shell.Engine.Localisation.SelectedLocale = shell.Engine.Localisation.AvailableLocales[1];
        Assert.True(shell.Sees("Sí"));

        shell.Tap("Sí");
        shell.Frames();

        var sounds = shell.Game.Config.SoundFx;
        Assert.Equal([sounds.Button!, sounds.Woosh!], shell.Game.Node.Get<AudioSource>()!.PlayingClips);
    }

    private static MessageBox Show(TestShell shell, Action<bool>? onChoice, bool yesNo)
    {
        // Screen lookup and opening both go through shell.Do, and two seconds pass before the box
        // is handed back, so callers act on one that has had time to open.
        var box = shell.Do(shell.Game.GetScreen<MessageBox>);
        shell.Do(() => box.Show("Title", "One <br> Two", onChoice, yesNo));
        shell.Seconds(2);
        return box;
    }
}
