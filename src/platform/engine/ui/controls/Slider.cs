/*
 * Turns the pointer's horizontal position into a value from 0 to 1 and draws it as a track, a fill
 * and a knob. Presses and drags both end in MoveTo, which assigns Value; that setter clamps
 * through SetSilently and raises OnChanged only if the stored value differs.
 */
using System.Numerics;

namespace Lumora.Engine.UI;

/// <summary>A value from 0 to 1, chosen by pressing or dragging along a track.</summary>
public class Slider : Graphic, IPressHandler, IDragHandler
{
    private const float NATURAL_LENGTH = 120;

    private float _value;

    public Slider(SliderStyle style) => (Style, BlocksPointer) = (style, true);

    public SliderStyle Style { get; }

    /// <summary>Called for every change of <see cref="Value"/>, by the player or by code.</summary>
    public Action<float>? OnChanged { get; set; }

    public float Value
    {
        get => _value;
        set
        {
            var previous = _value;
            SetSilently(value);
            if (_value != previous)
                OnChanged?.Invoke(_value);
        }
    }

    /// <summary>
    /// NaN fails the comparison and becomes 0, so the 0 / 0 that MoveTo can produce when the knob
    /// is as wide as the slider is never stored.
    /// </summary>
    public void SetSilently(float value) => _value = value > 0 ? Math.Min(1, value) : 0;

    void IPressHandler.OnPress(Vector2 screenPoint) => MoveTo(screenPoint);

    void IPressHandler.OnRelease(bool isTap) { }

    bool IDragHandler.WantsDrag(Axis direction) => true;

    void IDragHandler.OnBeginDrag(Vector2 screenPoint) { }

    void IDragHandler.OnDrag(Vector2 screenPoint) => MoveTo(screenPoint);

    void IDragHandler.OnEndDrag(Vector2 screenPoint) => MoveTo(screenPoint);

    protected override float MeasureWidth() => NATURAL_LENGTH;

    protected override float MeasureHeight(float width) => Math.Max(Style.Thickness, Style.KnobSize);

    protected override void Draw(Painter painter)
    {
        var length = ArrangedRect.Width;
        var knobStart = (length - Style.KnobSize) * _value;
        Style.Track.Draw(painter, Span(0, length, Style.Thickness), Color);
        // The fill ends under the knob's middle: at length 120, knob 20 and value 0.25, the knob
        // starts at 25 and the fill ends at 35.
        Style.Fill.Draw(painter, Span(0, knobStart + Style.KnobSize / 2, Style.Thickness), Color);
        Style.Knob.Draw(painter, Span(knobStart, Style.KnobSize, Style.KnobSize), Color);
    }

    private Rect Span(float start, float length, float breadth) =>
        new(ArrangedRect.X + start, ArrangedRect.Center.Y - breadth / 2, length, breadth);

    /// <summary>
    /// The knob's centre travels the width less one knob, the inverse of Draw: 60 units along a
    /// width of 120 with a knob of 20 gives (60 - 10) / 100 = 0.5.
    /// </summary>
    private void MoveTo(Vector2 screenPoint) =>
        Value = (ToLocal(screenPoint).X - Rect.X - Style.KnobSize / 2) / (Width - Style.KnobSize);
}
