/*
 * Fades between a muted and a lit look. Selected merely stores the state; Fade runs every frame,
 * moves the light towards it and takes the label's colour from the light.
 */
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.UI.Helpers.AutoSound;

namespace Lumora.UI;

/// <summary>One tab, which lights up while it is the selected one.</summary>
public sealed class TabButton : Button
{
    private readonly Panel _light = new(Theme.Glossy(Theme.Action, 7)) { Place = Place.Fill(), Opacity = 0 };

    public TabButton(Caption caption, Action? onClick = null)
        : base(onClick: onClick)
    {
        Layout = Stack.Horizontal(padding: (4, 0), justify: Align.Center);
        AddChild(_light);
        Label = AddChild(new CaptionLabel(Theme.Display(11, 1.1f) with { Align = Align.Center }, caption));
        Components.Add([new ButtonSound(), new EveryFrame(Fade)]);
        // Zero seconds leave the light at 0, but give the label its muted colour before the first
        // frame.
        Fade(0);
    }

    public CaptionLabel Label { get; }
    public bool Selected { get; set; }
    public float FadeRate { get; init; } = 14;

    private void Fade(float seconds)
    {
        // The remaining gap depends on time, not on the frame rate: at a rate of 14, about half is
        // left after 0.05 seconds.
        _light.Opacity = float.Lerp(Selected ? 1 : 0, _light.Opacity, MathF.Exp(-FadeRate * seconds));
        Label.Color = Color.Lerp(Theme.Muted, Color.White, _light.Opacity);
    }
}
