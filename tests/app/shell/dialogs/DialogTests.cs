/*
 * Runs the shell's dialogs and overlays through real time and input and checks what the player
 * sees and when callbacks arrive. The tests wait for fixed spans because the dialogs animate: an
 * answer or callback may come only once an animation has ended. Most of them also interrupt an
 * animation or send a second command, which must not lose or double a callback.
 */
using Lumora;
using Lumora.Data;
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.UI;

namespace Skarvo.Tests.Shell;

public sealed class DialogTests
{
    [AppFact]
    public void TheInputBoxReportsOnceAfterItHasGone()
    {
        using var shell = new TestShell();
        var answers = new List<string?>();
        var box = shell.Do(shell.Game.GetScreen<InputBox>);

        shell.Do(() => box.Show("PIN", "1", "Code", KeyboardType.NumberPad, 4, answers.Add));
        shell.Seconds(0.5);
        // Typing replaces the initial "1", the letter is dropped and the limit of 4 cuts the rest,
        // which leaves "2345".
        shell.Type("2x3456");
        shell.Press(Key.Enter);
        // Cancelling after Enter, while the box is still leaving, must not add a second answer.
        shell.Do(box.OnCancel);
        Assert.Empty(answers);
        shell.Seconds(1);
        Assert.Equal(["2345"], answers);

        shell.Do(() => box.Show("Mail", "a@example.org", "", KeyboardType.EmailAddress, 40, answers.Add));
        shell.Seconds(0.5);
        Assert.True(shell.Sees("a@example.org"));
        // Cancel reports null, so it can be told apart from an empty text.
        shell.Tap("Cancel");
        shell.Seconds(1);
        Assert.Equal(["2345", null], answers);
        Assert.Empty(shell.VisibleTexts());
    }

    [AppFact]
    public void TheSlamBadgeLandsStaysAndLeavesEvenWhenShownAgainMidway()
    {
        using var shell = new TestShell();
        var badge = shell.Do(shell.Game.GetScreen<SlamBadge>);

        shell.Do(() => badge.Show(true, "Sent"));
        shell.Frames(5);
        // The badge starts large and shrinks to 1; five frames in it is still between 2 and 3.
        Assert.InRange(badge.rectTransform.Scale, 2, 3);
        // The second call comes in mid-flight, so its text, picture and full time on screen must
        // replace those of the first.
        shell.Do(() => badge.Show(false, "Failed"));
        shell.Seconds(2);
        Assert.Equal(1, badge.rectTransform.Scale);
        Assert.True(shell.Sees("Failed"));
        Assert.Contains(shell.Visible<Image>(), image => image.Sprite == Art.Failed);

        shell.Seconds(1);
        Assert.False(badge.Node.Active);
    }

    [AppFact]
    public void TheLoadScreenShowsAStepsMessageOnceItsBarHasCaughtUp()
    {
        using var shell = new TestShell();
        var calls = new List<string>();
        var screen = shell.Do(shell.Game.GetScreen<LoadScreen>);
        var bar = screen.Node.Get<LoadingView>()!.ProgressBar;

        shell.Do(() => screen.Show(4, Art.Logo, () => calls.Add("covered"), "Starting"));
        shell.Seconds(1);
        screen.SetStep(2, "Tracks");
        screen.SetProgress(0.5f);
        shell.Frames(5);
        // The bar is still on its way, so the old message has to stay.
        Assert.True(shell.Sees("Starting"));
        shell.Seconds(2);
        Assert.True(shell.Sees("Tracks"));
        // Step 2 counts from zero: (2 + 0.5) / 4 = 0.625.
        Assert.Equal(0.625, bar.Width / bar.ParentBox!.Width, 0.002);

        shell.Do(() => screen.Hide(() => calls.Add("gone")));
        // Halfway through the fade "gone" has not been called yet.
        shell.Seconds(0.5);
        Assert.Equal(["covered"], calls);
        shell.Seconds(1);
        Assert.Equal(["covered", "gone"], calls);
        Assert.False(screen.Node.Active);
    }

    [AppFact]
    public void ALoadScreenShownAgainWhileItFadesStaysAndCallsBack()
    {
        using var shell = new TestShell();
        var calls = new List<string>();
        var screen = shell.Do(shell.Game.GetScreen<LoadScreen>);
        shell.Do(() => screen.Show(1, Art.Logo, null, "First"));
        shell.Seconds(1);
        shell.Do(() => screen.Hide(() => calls.Add("gone")));
        // The fade is still running here, so the next `Show` interrupts it.
        shell.Seconds(0.6);

        shell.Do(() => screen.Show(1, Art.Logo, () => calls.Add("covered"), "Second"));
        shell.Seconds(2);

        // The interrupted hide still calls back once, ahead of the new show.
        Assert.Equal(["gone", "covered"], calls);
        Assert.True(shell.Sees("Second"));
    }

    [AppFact]
    public void TheBackKeyClosesOnlyWhatIsOnTop()
    {
        using var shell = new TestShell();
        var date = new DateTime(2030, 4, 5);
        NewsAnnouncement[] news =
        [
            new()
            {
                Title = "Snow",
                Message = "New tracks",
                Date = date,
            },
        ];
        // The news screen opens first, so the message box lies on top of it.
        shell.Do(() => shell.Game.GetScreen<NewsScreen>().Show(news));
        shell.Do(() => shell.Game.GetScreen<MessageBox>().Show("Note", "Read me"));
        shell.Seconds(1);

        shell.Back();
        shell.Seconds(1);
        // The first press closes the message box alone. The date is formatted by the same call as
        // expected text, so the check does not depend on the machine's culture.
        Assert.Equal(["Snow", date.ToShortDateString(), "New tracks", "News"], shell.VisibleTexts());

        shell.Back();
        shell.Seconds(1);
        Assert.Empty(shell.VisibleTexts());
    }
}
