using System.Numerics;

namespace Lumora.Engine.UI;

/// <summary>A box, or a component on one, that follows drags. Positions are in screen pixels.</summary>
public interface IDragHandler
{
    /// <summary>A drag that is declined is offered to the boxes around this one.</summary>
    bool WantsDrag(Axis direction);

    void OnBeginDrag(Vector2 screenPoint);

    /// <summary>Called in every frame of the drag, whether or not the pointer moved.</summary>
    void OnDrag(Vector2 screenPoint);

    void OnEndDrag(Vector2 screenPoint);
}
