/*
 * Tests the settings controls: the selector, the switch, the waiting label and the language
 * buttons with their card layout. The interactive ones are placed in a running app and tapped by
 * name, with lists recording what they report. The layout test calls Arrange directly and checks
 * the sizes it returns against the smallest card.
 */
using Lumora.Engine.UI;
using Lumora.Services;
using Lumora.UI;
using Lumora.UI.Helpers;

namespace Skarvo.Tests.Shell;

public sealed class ControlTests
{
    private static readonly LocalisedText[] Values = [new("common.yes"), new("common.no"), new("common.cancel")];

    [AppFact]
    public void TheSelectorGoesRoundAndItsSetupCallsNobody()
    {
        using var shell = new TestShell();
        var (earlier, changes) = (new List<int>(), new List<int>());
        var selector = new MultiToggle();
        shell.Game.Node.AddChild(selector.Node);
        selector.Setup(Values, 1, earlier.Add);
        // Setting up again replaces the callback and the position, and neither call may report a
        // change.
        selector.Setup(Values, 0, changes.Add);

        // From index 0, Previous wraps round to 2, Cancel, and Next wraps back to 0.
        shell.Tap("Previous");
        Assert.True(shell.Sees("Cancel"));
        shell.Tap("Next");

        Assert.Equal([2, 0], changes);
        Assert.Empty(earlier);
    }

    [AppFact]
    public void TheSwitchReportsEachTapAndItsKnobFollows()
    {
        using var shell = new TestShell();
        var changes = new List<bool>();
        var toggle = new SlideToggle();
        shell.Game.Node.AddChild(toggle.Node);
        toggle.Setup(true, changes.Add);
        // The knob is the last child of the toggle, and the sign of its X tells the side: negative
        // is off, positive is on. Changing the order of the children breaks this.
        float KnobX() => ((Box)toggle.Node.Children[^1]).X;

        shell.Tap(nameof(SlideToggle));
        shell.Seconds(1);
        Assert.True(KnobX() < 0);
        shell.Tap(nameof(SlideToggle));
        shell.Seconds(1);

        Assert.True(KnobX() > 0);
        Assert.Equal([false, true], changes);
    }

    [AppFact]
    public void AWaitingLabelCyclesUntilItsTextArrivesWithABurst()
    {
        using var app = new TestApp();
        var glitter = LateUpdateLabel.Glitter();
        var waiting = app.Engine.Add(new Label(Theme.Body) { Children = { glitter } }).Add(new LateUpdateLabel());
        // Text set while nobody waits appears without a burst.
        waiting.text = "Early";
        Assert.Equal(0, glitter.ParticleCount);

        waiting.StartWaiting();
        var seen = new List<string?>();
        for (var i = 0; i < 6; i++)
        {
            // Each step of 0.16 seconds brings the next frame; there are five, so the sixth step
            // shows the first again.
            app.Engine.Step(0.16f);
            seen.Add(waiting.text);
        }
        Assert.Equal([" .", "..", ":.", "::", " :", " ."], seen);

        waiting.text = "Ada";
        Assert.True(glitter.ParticleCount > 0);
        // The extra second shows that the cycle has stopped and doesn't overwrite the name.
        app.Seconds(1);
        Assert.Equal("Ada", waiting.text);
    }

    [AppFact]
    public void ALanguageButtonSelectsItsLocaleBeforeItReports()
    {
        using var shell = new TestShell();
        var localisation = shell.Engine.Localisation;
        var grid = Grid.Flow();
        shell.Game.Node.AddChild(grid.Node);
        // It is read inside the callback, so it holds the locale that was selected at the moment
        // of the report and not after it.
        Locale? selectedWhenReported = null;
        grid.BeginUpdate();
        foreach (var locale in localisation.AvailableLocales)
            grid.AddCell(
                SettingsLangButton.Template,
                cell => cell.Setup(locale, _ => selectedWhenReported = localisation.SelectedLocale)
            );
        grid.EndUpdate();
        // The tick follows the first flag, which marks that language as the selected one at the
        // start.
        Assert.Equal(["gb", "Success", "es"], shell.Visible<Image>().Select(image => image.Sprite?.Name));

        shell.Tap("Español");

        Assert.Equal("es", selectedWhenReported?.Code);
    }

    // The settings panel's list in portrait and in landscape, a window too small for the cards, and a flowing row.
    [AppTheory]
    [InlineData(2, 275, 316, 2)]
    [InlineData(2, 340, 207, 2)]
    [InlineData(1, 340, 207, 1)]
    [InlineData(5, 300, 600, 2)]
    [InlineData(5, 300, 500, 2)]
    [InlineData(2, 120, 100, 1)]
    [InlineData(2, 300, 0, 2)]
    public void LanguageCardsShareTheirSpaceWithoutLeavingIt(int count, float width, float height, int columns)
    {
        using var shell = new TestShell();
        var smallest = SettingsLangButton.Template.Prototype.rectTransform.Size;

        var arranged = SettingsLangButton.Arrange(count, new(width, height));

        Assert.Equal(columns, arranged.Columns);
        // Rounds up: five cards in two columns give (5 + 1) / 2 = 3 rows.
        var rows = (count + columns - 1) / columns;
        var used = arranged.Card * new System.Numerics.Vector2(columns, rows);
        Assert.True(arranged.Card.X >= smallest.X && arranged.Card.Y >= smallest.Y);
        // Cards never shrink below the smallest size, so they may exceed the width only when the
        // space is narrower than one card.
        Assert.True(used.X <= float.Max(width, smallest.X));
        // Where the rows fit at their smallest, they must use at least 80% of the height without
        // passing it. With a height of 0 this check doesn't apply.
        if (height >= smallest.Y * rows)
            Assert.InRange(used.Y, height * 0.8f, height);
    }
}
