using System.Numerics;
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.UI.Helpers;

namespace Lumora;

/// <summary>The base of every screen and dialog: a component on a box under the shell's canvas.</summary>
public class LumoraScreen : Component
{
    private Transition? _transition;
    private Vector2? _laidOutSize;

    /// <summary>Set before the screen first wakes.</summary>
    public LumoraGame game { get; set; } = null!;

    /// <summary>Asks for a <see cref="Layout"/> after this frame's updates.</summary>
    public bool needsLayout { get; set; }

    /// <summary>The orientation at the last layout.</summary>
    public bool isLandscape { get; private set; }

    public Box rectTransform => (Box)Node;

    /// <summary>The screen's own transition. A screen without one gets one that slides in from the right.</summary>
    public Transition transition
    {
        get
        {
            needsLayout |= _transition is null;
            return _transition ??=
                Node.Get<Transition>() ?? Node.Add(new Transition { HideAt = Transition.HideLocation.ParentRightEdge });
        }
    }

    public void ToFront() => Node.SetAsLastSibling();

    /// <summary>Runs at most once a frame: on request, and when the window's shape has changed.</summary>
    public virtual void Layout() { }

    protected override void LateUpdate()
    {
        // A window can change its shape without turning over, and the grids are laid out from its size.
        var size = rectTransform.Size;
        var wasResized = size != (_laidOutSize ??= size);
        if (!needsLayout && !wasResized && isLandscape == Engine.Screen.IsLandscape)
            return;
        (needsLayout, isLandscape, _laidOutSize) = (false, Engine.Screen.IsLandscape, size);
        Layout();
    }
}
