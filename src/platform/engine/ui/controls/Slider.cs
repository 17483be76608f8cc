using System.Numerics;

namespace Lumora.Engine.UI;

/// <summary>A value in a range, chosen by pressing or dragging along a track.</summary>
public class Slider : Graphic, IPressHandler, IDragHandler
{
    private const float NATURAL_LENGTH = 120;

    private float _value;

    public Slider(SliderStyle style) => (Style, BlocksPointer) = (style, true);

    public SliderStyle Style { get; }
    public Axis Axis { get; init; }
    public float Min { get; set; }
    public float Max { get; set; } = 1;
    public bool Interactable { get; set; } = true;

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

    public float Fraction => Max > Min ? Math.Clamp((_value - Min) / (Max - Min), 0, 1) : 0;

    private int Along => (int)Axis;
    private float Breadth => Math.Max(Style.Thickness, Style.KnobSize);

    public void SetSilently(float value) => _value = value > Min ? Math.Min(Max, value) : Min;

    void IPressHandler.OnPress(Vector2 screenPoint) => MoveTo(screenPoint);

    void IPressHandler.OnRelease(bool isTap) { }

    bool IDragHandler.WantsDrag(Axis direction) => Interactable;

    void IDragHandler.OnBeginDrag(Vector2 screenPoint) { }

    void IDragHandler.OnDrag(Vector2 screenPoint) => MoveTo(screenPoint);

    void IDragHandler.OnEndDrag(Vector2 screenPoint) => MoveTo(screenPoint);

    protected override float MeasureWidth() => Axis == Axis.Horizontal ? NATURAL_LENGTH : Breadth;

    protected override float MeasureHeight(float width) => Axis == Axis.Horizontal ? Breadth : NATURAL_LENGTH;

    protected override void Draw(Painter painter)
    {
        var length = ArrangedRect.Size[Along];
        var knobStart = (length - Style.KnobSize) * Fraction;
        Style.Track.Draw(painter, Span(0, length, Style.Thickness), Color);
        Style.Fill.Draw(painter, Span(0, knobStart + Style.KnobSize / 2, Style.Thickness), Color);
        Style.Knob.Draw(painter, Span(knobStart, Style.KnobSize, Style.KnobSize), Color);
    }

    private Rect Span(float start, float length, float breadth) =>
        new(
            (ArrangedRect.Center - new Vector2(breadth / 2)).WithElement(Along, ArrangedRect.Min[Along] + start),
            new Vector2(breadth).WithElement(Along, length)
        );

    private void MoveTo(Vector2 screenPoint)
    {
        if (!Interactable)
            return;
        var travelled = (ToLocal(screenPoint) - Rect.Min)[Along] - Style.KnobSize / 2;
        Value = float.Lerp(Min, Max, travelled / (Size[Along] - Style.KnobSize));
    }
}
