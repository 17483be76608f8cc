/*
 * Checks two layout helpers by their rectangles on screen: a split view that swaps its arrangement
 * with the window's shape, and a safe rectangle that avoids covered edges. `Pixels` rounds
 * position and size so that exact comparison works.
 */
using System.Numerics;
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.UI.Helpers;

namespace Skarvo.Tests.Shell;

public class SplitViewTests
{
    [AppFact]
    public void ViewsShareTheRoomAndTurnWithTheWindow()
    {
        using var app = new TestApp();
        Box[] views = [new(), new(), new()];
        var split = new SplitView
        {
            HorizontalViews =
            [
                new(views[0], 200, rotateInLandscape: true),
                new(views[1], 1, true),
                new(views[2], 3, true),
            ],
            VerticalViews = [new(views[0], 200), new(null, 1, true), new(views[2], 3, true)],
        };
        app.Engine.Add(
            new Canvas
            {
                Match = 1,
                Children =
                {
                    new Box { Children = { views }, Components = { split } },
                },
            }
        );

        app.Engine.Screen.Resize(800, 400);
        app.Frames();
        // After the fixed 200, the remaining 600 is shared 1 to 3, as 150 and 450.
        Assert.Equal([new(0, 0, 200, 400), new(200, 0, 150, 400), new Rect(350, 0, 450, 400)], views.Select(Pixels));
        // The rotated view is 400 by 200 in its own axes while it covers 200 by 400 on screen.
        Assert.Equal(new(400, 200), views[0].Size);

        app.Engine.Screen.Resize(400, 400);
        app.Frames();
        // A square window uses the vertical list. The null entry still takes its share, 50 of the
        // remaining 200, as a gap, and the second view is switched off because that list leaves it
        // out.
        Assert.Equal(
            [new(0, 200, 400, 200), new Rect(0, 0, 400, 150)],
            views.Where(view => view.Active).Select(Pixels)
        );
    }

    [AppFact]
    public void ASafeRectKeepsClearOfItsEdgesAndNeverShrinksTwice()
    {
        using var app = new TestApp();
        app.Engine.Screen.CoveredEdges = new(10, 60, 20, 30);
        var box = new Box { Components = { new SafeRect { BottomEdge = false } } };
        app.Engine.Add(new Canvas { Children = { box } });
        // Switching the box off and on enables the component again, which must not subtract the
        // edges a second time.
        box.Active = false;
        box.Active = true;
        // The bottom edge of 30 is ignored, so the box starts at 0; left, top and right take 10,
        // 60 and 20.
        Assert.Equal(new Rect(10, 0, 510, 900), Pixels(box));

        app.Engine.Screen.Resize(1280, 720);
        app.Frames();
        Assert.Equal(new Rect(10, 0, 1250, 660), Pixels(box));
    }

    private static Rect Pixels(Box box) => new(Vector2.Round(box.ScreenRect.Min), Vector2.Round(box.ScreenRect.Size));
}
