using Lumora.Engine.UI;

namespace Lumora.UI;

/// <summary>Turns while something is on its way.</summary>
public sealed class Spinner : Image
{
    public Spinner(float size = 24, float degreesPerSecond = 400)
        : base(Icons.Spinner, size)
    {
        Color = Theme.Action;
        Add(Motion.Spin(this, degreesPerSecond));
    }
}
