using System.Numerics;
using Lumora.Engine;
using Lumora.Engine.UI;

namespace Lumora.UI;

/// <summary>A full screen: a backdrop, a header with a title and a back button, and a body.</summary>
/// <remarks>
/// The body is a centred column however wide the window is. The back key reaches only the page that nothing covers.
/// </remarks>
public class Page : Box, IWheelHandler
{
    /// <param name="onBack">Without it the page has no back button.</param>
    public Page(Caption title, Action? onBack, float columnWidth = Theme.COLUMN_WIDTH)
    {
        Backdrop = AddChild(new Backdrop());
        Body = AddChild(
            new Box("Body")
            {
                Place = Place.Column(
                    columnWidth,
                    new(Left: Theme.MARGIN, Right: Theme.MARGIN, Top: Theme.HEADER_HEIGHT + Theme.GAP)
                ),
                Layout = Stack.Vertical(Theme.GAP),
            }
        );
        BackButton = new IconButton(Icons.Back, Theme.Info, onBack, 34)
        {
            Shortcut = Key.Back,
            Active = onBack is not null,
        };
        Title = new CaptionLabel(Theme.Title with { Size = 20 }, title) { Grow = true };
        Header = AddChild(
            new Panel(new PanelStyle(Theme.Panel) { FillBottom = Theme.Ink, Shadow = 4 })
            {
                Place = Place.TopBar(Theme.HEADER_HEIGHT),
                Layout = Stack.Horizontal(Theme.GAP, new(Left: Theme.GAP, Right: Theme.GAP, Bottom: 2), Align.Center),
                Children =
                {
                    new Image(Shapes.Chequers, 108, Theme.HEADER_HEIGHT) { Place = Place.Right(-12), Alpha = 0.1f },
                    new Panel(Theme.Action) { Place = Place.BottomBar(2) },
                    BackButton,
                    Title,
                },
            }
        );
    }

    public Backdrop Backdrop { get; }

    /// <summary>A row; what is added to it stands at the right.</summary>
    public Panel Header { get; }
    public IconButton BackButton { get; }
    public CaptionLabel Title { get; }

    /// <summary>A vertical stack that reaches the bottom edge. Let the list in it grow.</summary>
    public Box Body { get; }

    // A wide window is mostly margin, where the wheel should still scroll the list in the column.
    bool IWheelHandler.OnWheel(Vector2 units)
    {
        for (var box = Engine.Ui.HitTest(Body.ScreenRect.Center); box is not (null or Page); box = box.ParentBox)
            if (box.Get<IWheelHandler>()?.OnWheel(units) == true)
                return true;
        return false;
    }
}
