/*
 * Checks that a popup on its way out swallows taps and the back key, and that it works again once
 * reopened. One list records the button behind, the popup's close callback and Claim in the order
 * they fire.
 */
using Lumora.Engine.UI;
using Lumora.UI;

namespace Skarvo.Tests.Shell;

public sealed class PopupTests
{
    [AppFact]
    public void AClosingPopupTakesNoTapsAndLetsNoneThrough()
    {
        using var shell = new TestShell();
        var taps = new List<string>();
        shell.Game.Node.AddChild(new Button(onClick: () => taps.Add("behind")));
        var popup = shell.Game.Node.AddChild(new Popup("Prize", () => taps.Add("close")));
        popup.Body.AddChild(new SlabButton("Claim", Theme.Action, Claim));
        popup.Show();
        shell.Seconds(1);
        var claim = shell.Find("Claim").ScreenRect.Center;

        shell.TapAt(claim);
        shell.TapAt(claim);
        shell.Back();
        Assert.Equal(["claim"], taps);

        popup.Show();
        shell.Tap("Close");
        Assert.Equal(["claim", "close"], taps);

        // Hiding the transitions starts the closing, so the second tap and Back arrive while it
        // runs and must add nothing.
        void Claim()
        {
            taps.Add("claim");
            foreach (var transition in popup.Transitions)
                transition.SetVisible(false);
        }
    }
}
