/*
 * Holds the state and lets the picture catch up with it. Setup and OnTap only change the state,
 * and Update brings the opacities and knobs closer to it in each frame.
 */
using System.Numerics;
using Lumora.Engine;
using Lumora.Engine.UI;

namespace Lumora.UI.Helpers;

/// <summary>An on-off switch whose knob slides over.</summary>
public sealed partial class SlideToggle : Component
{
    private const float RATE = 8;

    private readonly Vector2 _offPos;
    private readonly Vector2 _onPos;
    private bool _state;
    private Action<bool>? _onChange;

    /// <summary>
    /// Does not call the callback, so showing a stored value is not reported as a change.
    /// </summary>
    public void Setup(bool state, Action<bool> onChange) => (_state, _onChange) = (state, onChange);

    public void OnTap()
    {
        _state = !_state;
        _onChange?.Invoke(_state);
    }

    protected override void Update()
    {
        // At 60 frames a second a step covers 8 / 60, about 0.13 of the way that is left. The
        // clamp stops a frame longer than an eighth of a second from overshooting.
        var step = Math.Clamp(RATE * Engine.Time.DeltaTime, 0, 1);
        Follow(_backActive, _knobActive, _state, step);
        Follow(_backInactive, _knobInactive, !_state, step);
    }

    private void Follow(Graphic back, Graphic knob, bool shown, float step)
    {
        back.Alpha = float.Lerp(back.Alpha, shown ? 1 : 0, step);
        knob.Alpha = float.Lerp(knob.Alpha, shown ? 1 : 0, step);
        // Goes by the state and not by "shown", so both knobs head for the same end while they
        // cross-fade.
        knob.AnchoredPosition = Vector2.Lerp(knob.AnchoredPosition, _state ? _onPos : _offPos, step);
    }
}
