using Lumora.Engine;
using Lumora.Engine.UI;

namespace Lumora.UI;

// The text and panel styles. They are properties because the order in which partial files initialise is not defined.
public static partial class Theme
{
    public static TextStyle Title => field ??= Display(22, outline: 2);
    public static TextStyle Heading => field ??= Display(15, outline: 1.4f);
    public static TextStyle ButtonText => field ??= Heading with { Align = Align.Center };
    public static TextStyle BigNumber => field ??= Display(32, outline: 2.6f) with { Align = Align.Center };
    public static TextStyle Number => field ??= Display(13, outline: 1.2f) with { Slanted = false, Capitals = false };

    public static TextStyle Strong => field ??= new(13, Text, FontWeight.Bold) { MinSize = SMALLEST_TEXT };
    public static TextStyle Body => field ??= new(12, Text, FontWeight.SemiBold) { MinSize = SMALLEST_TEXT };
    public static TextStyle Paragraph => field ??= Body with { Wrap = true, Align = Align.Center, LineHeight = 1.35f };
    public static TextStyle Small => field ??= new(10, Muted, FontWeight.SemiBold) { MinSize = SMALLEST_TEXT };
    public static TextStyle Overline =>
        field ??= new(SMALLEST_TEXT, Muted, FontWeight.Bold) { Capitals = true, LetterSpacing = 0.05f };

    /// <summary>The ordinary surface for content.</summary>
    public static PanelStyle Surface =>
        field ??= new(Color.Lerp(Panel, Raised, 0.55f), RADIUS)
        {
            FillBottom = Panel,
            Border = 1,
            BorderColor = Color.White.WithAlpha(0.1f),
            Outline = OUTLINE,
            OutlineColor = Ink,
        };

    /// <summary>The card of a popup: brighter than a surface, because it stands on the dimmer.</summary>
    public static PanelStyle Dialog =>
        field ??= Surface with
        {
            Fill = Color.Lerp(Raised, Info, 0.16f),
            FillBottom = Color.Lerp(Panel, Raised, 0.6f),
            Radius = 16,
            Lip = 5,
            Outline = 2,
            Border = 1.5f,
            BorderColor = Color.White.WithAlpha(0.18f),
            Shadow = 12,
        };

    /// <summary>A dark hollow in a surface, for lists, tracks and read-outs.</summary>
    public static PanelStyle Well => field ??= new(Ink.WithAlpha(0.7f), RADIUS);

    /// <summary>A dark lozenge that keeps small figures readable over any picture.</summary>
    public static PanelStyle Pill =>
        field ??= new(Ink.WithAlpha(0.85f), ROUND) { Border = 1, BorderColor = Color.White.WithAlpha(0.14f) };

    public static PanelStyle Row => field ??= Surface with { Lip = 2, LipColor = Ink.Lighter(0.03f), Radius = 8 };

    /// <summary>The row of the player, or of whatever is chosen.</summary>
    public static PanelStyle OwnRow =>
        field ??= Row with { Fill = Info, FillBottom = Info.Shade(), Border = 1.5f, BorderColor = Action };

    public static FieldStyle Field =>
        field ??= new(new(Ink, 8) { Border = 1.5f, BorderColor = Neutral }, Strong, Muted.Darker(0.2f), Action);

    public static SliderStyle Slider =>
        field ??= new(
            new(Ink, ROUND),
            Glossy(Action, ROUND) with
            {
                Outline = 0,
            },
            Slab(Text, ROUND) with
            {
                Lip = 2,
            },
            Thickness: 10
        );

    /// <summary>A shiny, inked patch of colour.</summary>
    public static PanelStyle Glossy(Color color, float radius = RADIUS) =>
        new(color.Lighter(0.14f), radius)
        {
            FillBottom = color.Shade(0.08f),
            Gloss = 0.18f,
            Outline = OUTLINE,
            OutlineColor = Ink,
        };

    /// <summary>A glossy block that stands on a darker lip.</summary>
    public static PanelStyle Slab(Color color, float radius = RADIUS) =>
        Glossy(color, radius) with
        {
            Lip = LIP,
            LipColor = color.Shade(0.5f),
        };

    /// <summary>Slanted capitals with an ink edge, which read on any colour.</summary>
    public static TextStyle Display(float size, float outline) =>
        new(size, Color.White, FontWeight.Black)
        {
            Slanted = true,
            Capitals = true,
            MinSize = Math.Min(size, SMALLEST_TEXT),
            Outline = outline,
            OutlineColor = Ink,
            Shadow = new(0, -outline * 0.8f),
            ShadowColor = Ink,
        };
}
