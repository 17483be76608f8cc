namespace Lumora.Engine.UI;

/// <summary>The look of a slider. With a knob size of zero it is a bar.</summary>
public sealed record SliderStyle(
    PanelStyle Track,
    PanelStyle Fill,
    PanelStyle Knob,
    float Thickness = 8,
    float KnobSize = 20
);
