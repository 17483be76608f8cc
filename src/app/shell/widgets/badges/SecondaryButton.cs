using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.UI.Helpers;

namespace Lumora.UI;

/// <summary>A small menu button that slides in, with a count of the things that wait behind it.</summary>
public sealed class SecondaryButton : Component
{
    private readonly Badge _notifications = new();
    private readonly Transition _transition;
    private Action? _onTap;

    /// <param name="from">Where it slides in from; without one it pops up in place.</param>
    public SecondaryButton(Sprite icon, Place place, Transition.HideLocation? from = null, float size = 36)
    {
        _transition = from is { } edge ? Motion.Slide(edge) : Motion.Pop(0);
        _ = new IconButton(icon, Theme.Info, OnTap, size)
        {
            Place = place,
            Children = { _notifications },
            Components = { _transition, this },
        };
    }

    public void Show(int notifications, float delay, Action onTap)
    {
        (_onTap, _notifications.Count) = (onTap, notifications);
        _transition.SetVisible(true, delay);
    }

    public void Hide() => _transition.SetVisible(false);

    public void OnTap() => _onTap?.Invoke();
}
