/*
 * Builds the card's nodes: spinning rays behind the car's picture, with its name on top. The
 * fields kept here are those that SetCard changes later.
 */
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.UI;

namespace Skarvo;

public sealed partial class CarCardUI
{
    private readonly Label Topic = new(Theme.Heading) { Place = Place.TopLeft(10, 5) };
    private readonly Image Image = new() { Place = Place.Fill(new(Left: 48, Top: 18)) };
    private readonly Animator _pump;
    private readonly Panel _face;

    public CarCardUI()
    {
        var rays = new Image(Shapes.Sunburst, 280) { Place = Place.Center(), Alpha = 0.3f };
        rays.Add(Motion.Spin(rays, 8));
        _pump = Image.Add(Motion.Pump(Image, 1.12f));
        // The rays turn inside a clipping box set 3 in from the card's edges, so their corners do
        // not sweep outside it.
        var glare = new Box
        {
            Place = Place.Fill(3),
            ClipsChildren = true,
            Children = { rays },
        };
        _face = new Panel(FaceStyle(Theme.Common))
        {
            Name = nameof(CarCardUI),
            Children = { glare, Image, Topic },
            Components = { this },
        };
    }

    private static PanelStyle FaceStyle(Color color) => Theme.Glossy(color, Theme.RADIUS) with { Gloss = 0 };
}
