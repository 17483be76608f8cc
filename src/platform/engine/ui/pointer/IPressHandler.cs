using System.Numerics;

namespace Lumora.Engine.UI;

/// <summary>A box, or a component on one, that answers presses on it and on whatever it contains.</summary>
public interface IPressHandler
{
    void OnPress(Vector2 screenPoint);

    /// <param name="isTap">False when the pointer left, or the press became a drag of something else.</param>
    void OnRelease(bool isTap);
}
