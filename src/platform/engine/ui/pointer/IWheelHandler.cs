using System.Numerics;

namespace Lumora.Engine.UI;

/// <summary>A box, or a component on one, that the mouse wheel scrolls.</summary>
public interface IWheelHandler
{
    /// <param name="units">How far the content should move, with y up.</param>
    /// <returns>False to pass the turn on to the boxes around this one.</returns>
    bool OnWheel(Vector2 units);
}
