/*
 * Drives buttons, scroll views, sliders, text fields and dropdowns as a player would, with taps,
 * drags, keys and typing on a test interface. Buttons made here note their text when tapped, and
 * tests compare that list or the control's own state. Movement that goes on after the input, such
 * as coasting, is given time to settle before it is checked.
 */
using Lumora.Engine;
using Lumora.Engine.UI;

namespace Lumora.Tests.Engine;

public sealed class ControlTests : IDisposable
{
    private readonly TestUi _ui = new();
    private readonly List<string> _taps = [];

    public void Dispose()
    {
        // Errors reported during a test make it fail here, even if its own checks passed.
        Assert.Empty(_ui.Errors);
        _ui.Dispose();
    }

    [Fact]
    public void AButtonAnswersOnlyAPressThatEndsOnIt()
    {
        var button = _ui.Show(NewButton("Go"));
        // The button is only 100 wide, so a drag of 300 lets go well outside it.
        _ui.Drag(button, by: new(300, 0));
        button.Interactable = false;
        _ui.Tap(button);
        Assert.Empty(_taps);

        button.Interactable = true;
        _ui.Tap("GO");
        Assert.Equal(["Go"], _taps);
    }

    [Fact]
    public void WhatIsInFrontTakesTheTapAndTheBackKey()
    {
        // The panel lies on a canvas with a higher order and covers the button behind it. While it
        // is there, neither a tap nor the back key may reach that button.
        var dialog = _ui.Engine.Add(new Canvas { SortOrder = 1, Children = { new Panel(Color.Black) } });
        _ui.Engine.Add(new Canvas()).AddChild(NewButton("Leave")).Shortcut = Key.Back;

        _ui.Back();
        Assert.Contains("covered", Assert.ThrowsAny<Exception>(() => _ui.Tap("Leave")).Message);
        Assert.Empty(_taps);

        dialog.Active = false;
        _ui.Back();
        Assert.Equal(["Leave"], _taps);
    }

    [Fact]
    public void ATapWithinOneFrameIsSeenAsAPressAndThenARelease()
    {
        var (input, seen) = (_ui.Engine.Input, new List<(bool, bool, bool)>());
        _ui.Canvas.Add(new EveryFrame(_ => seen.Add((input.PointerPressed, input.PointerHeld, input.PointerReleased))));
        _ui.TapAt(new(5, 5));
        _ui.Frames();
        // Down and up arrive together but are spread over two frames, so code that looks once a
        // frame misses neither. By the third all is quiet.
        Assert.Equal([(true, true, false), (false, false, true), (false, false, false)], seen);
    }

    [Fact]
    public void AScrollViewDragsCoastsSpringsBackAndClipsItsRows()
    {
        // Fifty rows of 20 add up to at least 1000 units in a view of 100, which leaves plenty to
        // scroll.
        var rows = Enumerable.Range(0, 50).Select(i => NewButton($"Row {i}"));
        var view = _ui.Show(
            new ScrollView { Height = 100, Content = { Layout = Stack.Vertical(), Children = { rows } } }
        );
        _ui.TapAt(new(400, 200));

        _ui.Drag(view, by: new(0, 80));
        _ui.Seconds(1);
        Assert.Equal(40, view.Content.Y, 0.5f);
        // Dragging begins on a row, but must not count as a tap on it.
        Assert.Empty(_taps);

        _ui.Drag(view, by: new(0, 80), fling: true);
        _ui.Seconds(3);
        // The same drag without a fling would end near 80; whatever lies beyond that is coasting.
        Assert.InRange(view.Content.Y, 130, 250);

        _ui.Scroll(view, notches: 100);
        _ui.Seconds(1);
        // The view is already at its end, so this pulls it past, and it has to spring back to
        // exactly 0.
        _ui.Drag(view, by: new(0, 150), fling: true);
        _ui.Seconds(2);
        Assert.Equal(0, view.NormalizedPosition.Y, 0.001f);
        Assert.False(_ui.Sees("Row 0"));
        _ui.Tap("Row 49");
        Assert.Equal(["Row 49"], _taps);
    }

    [Fact]
    public void ASliderFollowsThePointerWithinItsRange()
    {
        var values = new List<float>();
        var slider = _ui.Show(
            new Slider(new(TestUi.Slab, TestUi.Slab, TestUi.Slab)) { Size = new(120, 20), OnChanged = values.Add }
        );
        _ui.TapAt(new(450, 400));
        // One tap reports one change, not several.
        Assert.Equal(0.75f, Assert.Single(values), 0.001f);
        // The pointer ends far to the left and off the slider's height, so the value stops at the
        // lower end of its range.
        _ui.Drag(slider, by: new(-390, 200));
        Assert.Equal(0, slider.Value);
    }

    [Fact]
    public void ATextFieldEditsAtItsCaretWithinItsLimit()
    {
        var field = _ui.Show(
            new TextField(TestUi.Field)
            {
                Placeholder = "Name",
                CharacterLimit = 6,
                OnSubmit = _taps.Add,
            }
        );
        // Nothing has the focus yet, so this text must go nowhere.
        _ui.Type("lost");
        _ui.Tap("Name");
        // The line break is dropped. Left then puts the caret before the "d", and Backspace
        // removes the whole emoji, though it takes up two chars.
        _ui.Type("a😀\nd");
        _ui.Press(Key.Left);
        _ui.Press(Key.Backspace);
        // Leaves "abcxd", five of the six chars allowed. The emoji needs two, so it is left out
        // whole rather than cut in half.
        _ui.Type("bcx😀");
        Assert.Equal("abcxd", field.Text);

        field.Keyboard = KeyboardType.NumberPad;
        _ui.Press(Key.SelectAll);
        // Replaces the selected text. The number pad drops the space and the dash, and the limit
        // keeps the first six of the eight digits.
        _ui.Type("12 34-5678");
        _ui.Press(Key.Enter);
        Assert.Equal(["123456"], _taps);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void ADropdownOpensOutsideItsClippingParentAndClosesOnAChoiceOrTheBackKey()
    {
        var dropdown = new Dropdown(TestUi.Field) { Options = ["Coast", "Desert", "Snow"] };
        // The box is no taller than the closed dropdown and clips its children, so the list can be
        // tapped only if it opens outside the box.
        _ui.Show(new Box(200, 36) { ClipsChildren = true, Children = { dropdown } });
        _ui.Tap("Coast");
        _ui.Tap("Snow");
        Assert.Equal(2, dropdown.Selected);

        // Opens the list again by its current choice. The back key must close it and leave that
        // choice as the only text to be seen.
        _ui.Tap("Snow");
        _ui.Back();
        Assert.Equal(["Snow"], _ui.VisibleTexts());
    }

    private Button NewButton(string text) =>
        new(TestUi.Slab, () => _taps.Add(text)) { Size = new(100, 20), Children = { new Label(TestUi.Body, text) } };
}
