using Lumora.Engine.UI;

namespace Lumora.UI;

/// <summary>The red dot on the top right corner of whatever has something waiting.</summary>
public sealed class Badge : Panel
{
    private const float DIAMETER = 16;

    public Badge(string text = "!")
        : base(Theme.Glossy(Theme.Danger, Theme.ROUND))
    {
        (Height, MinWidth, Interactive) = (DIAMETER, DIAMETER, false);
        Place = Place.At(1, 1, -3, -4);
        Layout = Stack.Horizontal(padding: (4, 0), justify: Align.Center);
        Label = AddChild(new Label(Theme.Strong with { Size = 10, Weight = FontWeight.Black }, text));
        Add(Motion.Breathe(this, 1.15f, 0.9f));
    }

    public Label Label { get; }

    /// <summary>Shows the number, and hides the badge while there is nothing to count.</summary>
    public int Count
    {
        set => (Label.Text, Active) = (value.ToString(), value > 0);
    }
}
