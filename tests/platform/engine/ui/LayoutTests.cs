/*
 * Checks the canvas and its boxes on a TestUi of 400 by 400 units at two pixels to the unit:
 * placing, stacking, text fitting, sprite rasterising and allocation. A test shows a box, changes
 * it, and reads the result back at once or after running frames. Layout results are there without
 * a frame; sprites need both Frames and Ui.Draw, since drawing is what rasterises them. Expected
 * places are in units from the bottom left corner, rounded by TestUi.Where.
 */
using Lumora.Engine;
using Lumora.Engine.UI;

namespace Lumora.Tests.Engine;

public sealed class LayoutTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no test sees another's canvas.
    /// </summary>
    private readonly TestUi _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// The child of 40 by 20 gives a size where the place sets none. Fill takes left, top, right,
    /// bottom: 400 - 1 - 3 = 396 wide and 400 - 2 - 4 = 394 high, starting at y = 4. The dialog
    /// asks for 1000 but gets 400 - 2 * 20 = 360.
    /// </summary>
    [Fact]
    public void PlacesPutABoxWhereTheySay()
    {
        (Place Place, Rect Expected)[] cases =
        [
            (Place.Fill(new(1, 2, 3, 4)), new(1, 4, 396, 394)),
            (Place.TopBar(30, (10, 5)), new(10, 365, 380, 30)),
            (Place.Center(10, -10), new(190, 180, 40, 20)),
            (Place.TopRight(5, 8), new(355, 372, 40, 20)),
            (Place.Column(100, 10), new(150, 10, 100, 380)),
            (Place.Dialog(1000, margin: 20), new(20, 190, 360, 20)),
        ];
        // Earlier boxes stay on the canvas, so a place must not depend on its siblings there.
        foreach (var (place, expected) in cases)
            Assert.Equal(expected, _ui.Where(_ui.Show(new Box { Place = place, Children = { new Box(40, 20) } })));
    }

    [Fact]
    public void AStackSharesItsRoomAndFollowsItsChildren()
    {
        var (icon, one, two) = (new Box(20, 10), new Box { Grow = true }, new Box { Grow = true });
        var row = _ui.Show(
            new Box
            {
                Place = Place.BottomBar(),
                Layout = Stack.Horizontal(gap: 10, padding: 20),
                Children = { icon, one, two },
            }
        );
        // Padding leaves 360 units; the icon and two gaps take 40 of them, and the growing boxes
        // halve the other 320.
        Assert.Equal(
            [new(20, 20, 20, 10), new(50, 20, 160, 10), new Rect(220, 20, 160, 10)],
            row.Children.Cast<Box>().Select(_ui.Where)
        );

        // X is an offset from the place the stack gives: 50 + 100 = 150, and the neighbour does
        // not move.
        one.X = 100;
        Assert.Equal((150, 220), (_ui.Where(one).X, _ui.Where(two).X));

        // An inactive child gives up its room and its gap: 360 - 20 - 10 = 330.
        one.Active = false;
        icon.Height = 30;
        Assert.Equal(new Rect(50, 20, 330, 30), _ui.Where(two));
        // The tallest child plus padding on both sides: 30 + 2 * 20.
        Assert.Equal(70, row.Height);
    }

    [Fact]
    public void SizesFollowTheWindowEvenWhileInactive()
    {
        var inner = new Box { Place = Place.Fill(10) };
        _ui.Show(new Box { Active = false, Children = { inner } });
        Assert.Equal(380, inner.Width);

        // The canvas is now 540 / 1.8 = 300 units wide, less a margin of 10 on both sides.
        _ui.Engine.Screen.Resize(540, 960);
        Assert.Equal(1.8f, _ui.Canvas.PixelsPerUnit, 0.001f);
        Assert.Equal(280, inner.Width, 0.01f);
    }

    [Fact]
    public void TextWrapsThenShrinksThenEndsInAnEllipsis()
    {
        const string TEXT = "Drift around every bend";
        var label = new Label(TestUi.Body, TEXT) { Wrap = true };
        var card = _ui.Show(
            new Box
            {
                Place = Place.Center(),
                Layout = Stack.Vertical(),
                Children = { label },
            }
        );
        Assert.Equal((1, false), (label.LineCount, label.IsTruncated));

        card.Width = label.WidthOf(TEXT) * 0.7f;
        Assert.Equal((2, false, 25), (label.LineCount, label.IsTruncated, card.Height));

        // At 0.7 of its width the text needs a size of about 7 to fit on one line, which the
        // minimum of 6 allows.
        label.Style = TestUi.Body with { MinSize = 6 };
        Assert.InRange(label.ShownSize, 6, 7);
        Assert.False(label.IsTruncated);

        // Half of that would need about 3.5, so the size stops at 6 and the text is cut.
        card.Width /= 2;
        Assert.Equal((6, true), (label.ShownSize, label.IsTruncated));
    }

    [Fact]
    public void AWordLongerThanItsLineIsSplitAndPairsAreKerned()
    {
        // Six lines of one letter, an empty line and the last letter make eight.
        var label = _ui.Show(new Label(TestUi.Body, "MMMMMM\n\nM") { Wrap = true, Width = 1 });
        Assert.Equal(8, label.LineCount);
        Assert.True(label.WidthOf("AV") < label.WidthOf("A") + label.WidthOf("V") - 0.3f);
    }

    [Fact]
    public void SpritesAreRasterisedOnlyWhenDrawnAndNotForEveryFrameOfAnAnimation()
    {
        var rasterised = 0;
        var image = _ui.Show(new Image(new Sprite(10, 10, _ => rasterised++), 50));
        _ui.Frames(5);
        Assert.Equal(0, rasterised);

        for (var frame = 0; frame < 100; frame++)
        {
            image.Scale = 1 + frame / 100f;
            _ui.Frames();
            _ui.Engine.Ui.Draw();
        }
        Assert.InRange(rasterised, 2, 5);
    }

    [Fact]
    public void ASlowPulseIsNotRasterisedAtEachOfItsTurnsAndASettledSizeIsRasterisedExactlyOnce()
    {
        // Holds the pixel width of each rasterisation, in order; at scale 1 it is 250 * 2 = 500.
        var widths = new List<int>();
        var image = _ui.Show(new Image(new Sprite(10, 10, canvas => widths.Add(canvas.DeviceClipBounds.Width)), 250));
        void Frame()
        {
            _ui.Frames();
            _ui.Engine.Ui.Draw();
        }

        // Three percent larger and back every four seconds, as a logo breathes: it hardly moves at its turns.
        for (var frame = 0; frame < 960; frame++)
        {
            image.Scale = 1 + 0.015f * (1 - MathF.Cos(frame / 60f * MathF.Tau / 4));
            Frame();
        }
        Assert.Equal([500, 512, 724], widths.Distinct().Order());
        Assert.Equal(3, widths.Count);

        // Where it stops, it is sharp from the next frame on.
        image.Scale = 1.01f;
        // The first frame brings the new scale and the second finds it unchanged; by then the
        // image is redrawn at 500 * 1.01 = 505.
        Frame();
        Frame();
        Assert.Equal(4, widths.Count);
        Assert.Equal(505, widths[^1]);
        for (var frame = 0; frame < 60; frame++)
            Frame();
        Assert.Equal(4, widths.Count);
    }

    [Fact]
    public void AFrameAllocatesNothing()
    {
        // The query is lazy and makes new buttons whenever it is enumerated, so it is handed over
        // just once.
        var rows = Enumerable
            .Range(0, 40)
            .Select(i => new Button(TestUi.Slab) { Children = { new Label(TestUi.Body, $"Row {i}") } });
        _ui.Show(
            new ScrollView { Content = { Layout = Stack.Vertical(), Children = { rows, new TextField(TestUi.Field) } } }
        );
        _ui.Engine.Input.MovePointer(new(100, 700));

        void Frame()
        {
            _ui.Frames();
            _ui.Engine.Ui.Draw();
        }
        Assert.Equal(0, Allocations.LeastOf(10, Frame));
    }
}
