using System.Numerics;

namespace Lumora.Engine.UI;

/// <summary>A rounded slab. It blocks the pointer.</summary>
public class Panel : Graphic
{
    public Panel(PanelStyle style) => (Style, BlocksPointer) = (style, true);

    public Panel(Color fill, float radius = 0)
        : this(new PanelStyle(fill, radius)) { }

    public PanelStyle Style { get; set; }

    // The content sits in the middle of the face, which the lip lifts.
    private protected override Vector2 ChildShift => new(0, Style.Lip / 2);

    protected override void Draw(Painter painter) => Style.Draw(painter, ArrangedRect, Color);
}
