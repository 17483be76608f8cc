/*
 * Checks how `Transition` moves, fades and scales an element between its hidden and shown state.
 * `Add` puts one on a box of 100 by 40, by default centred in a canvas of 400 by 400, and the
 * expected offsets follow from these sizes. The tests then step time by hand, because positions
 * halfway through and the order of callbacks matter as much as the end state. `_calls` collects
 * those callbacks.
 */
using System.Numerics;
using Lumora.Engine.UI;
using Lumora.UI.Helpers;
using Lumora.Utility;

namespace Skarvo.Tests.Shell;

using static Lumora.UI.Helpers.Transition;

public sealed class TransitionTests : IDisposable
{
    private readonly TestApp _app = new();
    private readonly Canvas _canvas;
    private readonly List<string> _calls = [];

    public TransitionTests()
    {
        _app.Engine.Screen.Resize(400, 400);
        _canvas = _app.Engine.Add(new Canvas());
    }

    public void Dispose() => _app.Dispose();

    [AppFact]
    public void EachLocationHidesJustBeyondItsEdge()
    {
        // The parent is 300 wide and high, so a centred box hides at half of each: 150 + 50 = 200
        // sideways and 150 + 20 = 170 up or down. The target rectangle lies 5 in from the lower
        // left corner, at -150 + 5 = -145.
        var parent = _canvas.AddChild(new Box { Place = Place.Fill(50) });
        var target = parent.AddChild(new Box(10, 10) { Place = Place.BottomLeft(5, 5) });
        (HideLocation At, Vector2 Position)[] cases =
        [
            (HideLocation.Stay, new(0, 0)),
            (HideLocation.ParentLeftEdge, new(-200, 0)),
            (HideLocation.ParentRightEdge, new(200, 0)),
            (HideLocation.ParentUpperEdge, new(0, 170)),
            (HideLocation.ParentLowerEdge, new(0, -170)),
            (HideLocation.SpecifiedRect, new(-145, -145)),
            (HideLocation.ScreenLeftEdge, new(-300, 0)),
            (HideLocation.ScreenUpperEdge, new(0, 670)),
        ];
        foreach (var (at, position) in cases)
        {
            var transition = Add(new() { HideAt = at, HideRect = target }, parent);
            Assert.False(transition.Node.Active);
            // No time passes after this call, so the position read next is still the hidden one.
            transition.SetVisible(true);
            // `at` stands on both sides only to name the case when the check fails.
            Assert.Equal((at, position), (at, transition.rectTransform.AnchoredPosition));
        }
    }

    [AppFact]
    public void AReversalStartsWhereTheElementIsAndEveryCallbackRunsOnce()
    {
        var linear = Tween.EaseType.linear;
        var transition = Add(
            new()
            {
                HideAt = HideLocation.ParentRightEdge,
                HideAlpha = 0,
                ShowEase = linear,
                HideEase = linear,
            }
        );
        var box = transition.rectTransform;
        transition.SetVisible(true, delay: 0.25f, then: () => _calls.Add("show"));
        // The second request neither cancels the first one's delay nor replaces its callback:
        // after 0.25 seconds the box is still at 200 + 50 = 250. Its own callback runs before the
        // first.
        transition.SetVisible(true, then: () => _calls.Add("again"));
        _app.Engine.Step(0.25f);
        Assert.Equal(250, box.X);
        _app.Engine.Step(0.25f);
        // Half of the movement's 0.5 seconds has passed, so position and opacity are halfway.
        Assert.Equal((125, 0.5f), (box.X, box.Opacity));

        // Hiding starts from 125 rather than from 0: halfway to 250 is 187.5, and the opacity
        // drops from 0.5 to 0.25. The callback finds the box already inactive.
        transition.SetVisible(false, then: () => _calls.Add($"hide {box.Active}"));
        _app.Engine.Step(0.25f);
        Assert.Equal((187.5f, 0.25f), (box.X, box.Opacity));
        _app.Seconds(1);
        Assert.Equal(["again", "show", "hide False"], _calls);
    }

    [AppFact]
    public void TimeZeroCompletesInAFrameOfNoLengthAndItsCallbackMayTurnItBack()
    {
        var transition = Add(new() { HideScale = Vector2.Zero });
        // The callback asks for the hide during the first step, but that hide completes only in
        // the second, which is why the scale is still 1 in between.
        transition.SetVisible(true, time: 0, then: () => transition.SetVisible(false, time: 0));
        _app.Engine.Step(0);
        Assert.Equal(1, transition.rectTransform.Scale);
        _app.Engine.Step(0);
        Assert.False(transition.Node.Active);
    }

    [AppFact]
    public void HiddenAndShownPlacesFollowAResizeAlsoInAStack()
    {
        var column = _canvas.AddChild(new Box { Layout = Stack.Vertical(align: Align.Start) });
        // `DisableWhenHidden` is off, so the hidden box stays active and its place can still be
        // read.
        var transition = Add(new() { HideAt = HideLocation.ParentRightEdge, DisableWhenHidden = false }, column);
        var box = transition.rectTransform;
        foreach (
            var (visible, width, left) in new[]
            {
                (true, 900, 0),
                (false, 1600, 1600),
                (false, 300, 300),
                (true, 700, 0),
            }
        )
        {
            transition.SetVisible(visible);
            _app.Frames(3);
            // The resize comes shortly after the change of visibility, so the goal has to follow
            // the new width. Hidden, the box ends with its left edge at the window's right edge;
            // shown, at 0.
            _app.Engine.Screen.Resize(width, 400);
            _app.Seconds(1);
            Assert.Equal(left, box.ScreenRect.X, 0.01f);
        }
    }

    [AppFact]
    public void AShownElementComesBackShownWithItsParent()
    {
        var parent = _canvas.AddChild(new Box());
        var transition = Add(new() { HideAlpha = 0 }, parent);
        transition.SetVisible(true);
        _app.Seconds(1);
        // The parent goes off and on without a frame between, so the opacity has to be right at
        // once.
        parent.Active = false;
        parent.Active = true;
        Assert.Equal(1, transition.rectTransform.Opacity);
    }

    /// <summary>
    /// Without a parent, the box goes straight onto the canvas.
    /// </summary>
    private Transition Add(Transition transition, Box? parent = null)
    {
        (parent ?? _canvas).AddChild(new Box(100, 40) { Components = { transition } });
        return transition;
    }
}
