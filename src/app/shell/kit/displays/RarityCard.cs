using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.UI.Helpers.AutoSound;

namespace Lumora.UI;

/// <summary>A collectable card in its rarity's colour: a title, a picture, a line about it and a figure at its foot.</summary>
public class RarityCard : Button
{
    public const float WIDTH = 84;
    public const float HEIGHT = 112;

    /// <param name="zoom">Makes the card, and all on it, that many times its usual size.</param>
    public RarityCard(Color color, Action? onClick = null, float zoom = 1)
        : base(onClick: onClick)
    {
        (Width, Height, BlocksPointer) = (WIDTH * zoom, HEIGHT * zoom, onClick is not null);
        var line = Theme.Display(Theme.SMALLEST_TEXT * zoom, zoom) with { Align = Align.Center };
        Background = AddChild(new Image(Shapes.Card(color)));
        Picture = AddChild(new Image { Place = Place.Area(0.07f, 0.27f, 0.93f, 0.8f) });
        Title = AddChild(new Label(line with { Size = 11 * zoom }) { Place = Place.Area(0.07f, 0.8f, 0.93f, 0.95f) });
        Subtitle = AddChild(new Label(line) { Place = Place.Area(0.07f, 0.2f, 0.93f, 0.31f) });
        Footer = AddChild(
            new Label(line with { Size = 13 * zoom, Capitals = false })
            {
                Place = Place.Area(0.07f, 0.06f, 0.93f, 0.21f),
            }
        );
        Add(new ButtonSound());
    }

    public Image Background { get; }
    public Image Picture { get; }
    public Label Title { get; }
    public Label Subtitle { get; }
    public Label Footer { get; }
}
