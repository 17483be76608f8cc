/*
 * Builds the boxes of a loading screen once and exposes the parts that change: the bar's width,
 * the label texts and the four transitions are left to its owner. Each transition is a component
 * of the box it animates, so the backdrop, logo, wheel and bar can appear and go separately.
 */
using Lumora.Engine.UI;
using Lumora.UI.Helpers;

namespace Lumora.UI;

/// <summary>The look of a loading screen: the logo over a bright backdrop, a progress bar, a message and the version.</summary>
public sealed class LoadingView : Box
{
    private const float BAR_HEIGHT = 14;

    public LoadingView()
    {
        var rays = new Image(Shapes.Sunburst, 420) { Place = Place.Center(), Alpha = 0.3f };
        rays.Add(Motion.Spin(rays, 8));
        Logo.Add(Motion.Breathe(Logo, 1.03f, 2));
        var rim = new PanelStyle(Theme.Ink, Theme.ROUND) { Outline = 2.5f, OutlineColor = Theme.Ink };
        Children.Add([
            new Backdrop { Components = { Filler } },
            new Box(256, 88)
            {
                Place = Place.At(0.5f, 0.63f),
                Children = { rays, Logo },
                Components = { Splash },
            },
            new Image(Art.SteeringWheel, 44) { Place = Place.At(0.5f, 0.17f, y: 36), Components = { Spinner } },
            new Panel(rim)
            {
                Place = Place.Area(0, 0.17f, 1, 0.17f, (32, 0)) with { Height = BAR_HEIGHT, MaxWidth = 260 },
                Children = { ProgressBar, MessageLabel },
                Components = { ProgressBarContainer },
            },
        ]);
        // Filler has a Node only once the initialiser above has put it among the backdrop's
        // components, so this line must stay after it. As the backdrop's child, the version fades
        // together with it.
        Filler.Node.AddChild(VersionLabel);
    }

    public Transition Filler { get; } = Motion.Fade(0.3f);
    public Transition Splash { get; } = Motion.Pop(seconds: 0.4f);
    public Transition Spinner { get; } = Motion.Pop(0);
    public Transition ProgressBarContainer { get; } = Motion.Fade();
    public Image Logo { get; } = new(Art.Logo);

    /// <summary>Starts at its container's left edge; set its width.</summary>
    public Panel ProgressBar { get; } =
        new(Theme.Glossy(Theme.Action, Theme.ROUND) with { Outline = 0, Gloss = 0.3f }) { Place = Place.LeftBar(0) };

    /// <summary>
    /// Its 18 units end 25 below the track's bottom edge, which leaves a gap of 7 under the bar.
    /// </summary>
    public Label MessageLabel { get; } =
        new(Theme.Display(11, 1.1f) with { Align = Align.Center }) { Place = Place.BottomBar(18, new(Bottom: -25)) };

    public Label VersionLabel { get; } =
        new(Theme.Small with { Color = Theme.Text.WithAlpha(0.6f) }) { Place = Place.BottomLeft(Theme.GAP, 6) };
}
