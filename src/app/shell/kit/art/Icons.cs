/*
 * Draws the interface's glyphs from path data once, as the class is initialised, and keeps them in
 * static fields. The field initialisers call Glyph, which paints a plain white sprite and an edged
 * one from the same steps, returns the first and files the second under it in InkedTwins. Inked
 * looks up that second sprite, so callers can pass plain glyphs around and ask for the edged
 * version where they need it.
 */
using System.Runtime.CompilerServices;
using Lumora.Engine;
using static Lumora.UI.Outlines;

namespace Lumora.UI;

/// <summary>White glyphs, 24 units square, to be tinted where they are used.</summary>
public static class Icons
{
    private const float SIZE = 24;

    /// <summary>
    /// Has to stay above the glyphs: static initialisers run in the order they are written, and
    /// Glyph already writes here while Back is being made.
    /// </summary>
    private static readonly Dictionary<Sprite, Sprite> InkedTwins = [];

    public static readonly Sprite Back = Glyph(line: "M15 4.5L7.5 12L15 19.5", weight: 4);
    public static readonly Sprite Next = Glyph(line: "M9 4.5L16.5 12L9 19.5", weight: 4);
    public static readonly Sprite Down = Glyph(line: "M4.5 8.5L12 16L19.5 8.5", weight: 4);
    public static readonly Sprite Close = Glyph(line: "M5.5 5.5l13 13M18.5 5.5l-13 13", weight: 4);
    public static readonly Sprite Check = Glyph(line: "M4 12.5l5.5 5.5L20 6.5", weight: 4);
    public static readonly Sprite Plus = Glyph(line: "M12 4v16M4 12h16", weight: 4.5f);
    public static readonly Sprite Play = Glyph("M7 3.5L21 12L7 20.5z");
    /// <summary>
    /// The arc runs clockwise from the top, (12, 3), to the left, (3, 12), which is three quarters
    /// of a circle. The open quarter is what makes the turning visible.
    /// </summary>
    public static readonly Sprite Spinner = Glyph(line: "M12 3a9 9 0 1 1-9 9", weight: 3.5f);

    public static readonly Sprite Settings = Glyph(Cog(12, 12, 10.5f, 8) + Disc(12, 12, 4.2f));
    public static readonly Sprite Person = Glyph(Disc(12, 7, 4.3f) + "M3.5 21.5c0-10 17-10 17 0z");
    public static readonly Sprite AddFriend = Glyph(
        Disc(9, 7.5f, 3.8f) + "M1.5 21c0-9 15-9 15 0z",
        "M19.5 6.5v6.5M16.25 9.75h6.5",
        2.4f
    );
    public static readonly Sprite News = Glyph("M2.5 9h6L17 4v15l-8.5-4.5h-6z", "M7 15l1.5 5.5M21.5 9.5v4", 2.8f);
    /// <summary>
    /// Passed as a line, the disc is stroked as a ring and stays hollow; as a fill it would be
    /// solid.
    /// </summary>
    public static readonly Sprite Search = Glyph(line: Disc(10, 10, 6.5f) + "M15.5 15.5l5 5");
    public static readonly Sprite Edit = Glyph("M3 21l1-5.5l9.5-9.5l4.5 4.5l-9.5 9.5zM15.5 4l1.5-1.5l4.5 4.5L20 8.5z");
    public static readonly Sprite Mail = Glyph("M2.5 5h19L12 12zM2 8.5l10 7l10-7V19.5H2z");
    public static readonly Sprite Trash = Glyph("M5.5 9h13l-1.2 12.5H6.7z", "M4 5.5h16M10 3.2h4", 2.4f);
    public static readonly Sprite Link = Glyph(line: "M10 5H4v15h15v-6M14.5 3.5h6v6M20 4l-8.5 8.5", weight: 2.8f);
    public static readonly Sprite Logout = Glyph(line: "M10 4H4v16h6M10 12h11M16.5 7l4.5 5l-4.5 5", weight: 2.8f);
    public static readonly Sprite Download = Glyph(line: "M12 3v12M6.5 10l5.5 5.5l5.5-5.5M4 21h16");

    public static readonly Sprite Ad = Glyph(Box(2, 4.5f, 20, 15, 3) + "M9 7.5L17.2 12L9 16.5z");
    public static readonly Sprite Trophy = Glyph(
        "M6.5 3h11v6q0 5-4.5 6v3.5h3.5V21h-9v-2.5H11V15q-4.5-1-4.5-6z",
        "M6 5H2.5q0 6 5 6.5M18 5h3.5q0 6-5 6.5",
        2
    );
    public static readonly Sprite Flag = Glyph("M5 4c5-3 9 3 16 0v10c-7 3-11-3-16 0z", "M4.5 3v18.5", 2.6f);
    public static readonly Sprite Bolt = Glyph("M14.5 2L4.5 14H11l-1.5 8l10-12H13z");
    public static readonly Sprite Speed = Glyph(Disc(12, 15, 2.2f), "M4 19.5a9.7 9.7 0 1 1 16 0M12 15l4-5.5", 2.7f);
    public static readonly Sprite Steering = Glyph(Disc(12, 12.5f, 3), Disc(12, 12, 9.3f) + "M3 11.5h18M12 12v9", 2.7f);
    public static readonly Sprite Drift = Glyph(line: "M4 21C16 15 2 9 12 3M12.5 21C24.5 15 10.5 9 20.5 3");

    public static readonly Sprite Volume = Glyph(
        "M2 9h4l5-5v16l-5-5H2z",
        "M15 8.5q2.5 3.5 0 7M18.5 5q5.5 7 0 14",
        2.4f
    );
    public static readonly Sprite Music = Glyph(
        Disc(6, 18, 3) + Disc(17.5f, 16, 3) + "M8 5l12.5-2.5V6L8 8.5z",
        "M8.3 6v12M19.8 4v12",
        2.4f
    );
    public static readonly Sprite SoundFx = Glyph(line: "M3 10.5v3M7.5 7v10M12 3v18M16.5 8v8M21 10.5v3", weight: 2.8f);
    public static readonly Sprite Vibration = Glyph(
        line: Box(7.5f, 3, 9, 18, 2) + "M3.5 7L2 9.5L3.5 12L2 14.5L3.5 17M20.5 7L22 9.5L20.5 12L22 14.5L20.5 17",
        weight: 2.1f
    );
    public static readonly Sprite Quality = Glyph(
        Outlines.Star(10, 14, 8.5f, 4, 0.36f) + Outlines.Star(18.5f, 5.5f, 4, 4, 0.36f)
    );

    /// <summary>The glyph with the ink edge that headings have. Any other sprite comes back as it is.</summary>
    public static Sprite? Inked(Sprite? sprite) => sprite is null ? null : InkedTwins.GetValueOrDefault(sprite, sprite);

    /// <summary>
    /// Called from a field initialiser, it receives the field's own name, so Back makes a sprite
    /// named "Back". IconButton takes its name from there, so renaming a field renames such buttons
    /// too.
    /// </summary>
    private static Sprite Glyph(
        string fill = "",
        string line = "",
        float weight = 3,
        [CallerMemberName] string name = ""
    )
    {
        var glyph = Brush.Flat(SIZE, SIZE, Paint, name: name);
        // The edged canvas is 28 units square and the glyph is shifted by 2, which leaves 2 units
        // on each side for the edge of 1.8. Both sprites share Paint, so a change to it reaches
        // the two alike.
        InkedTwins[glyph] = Brush.Sticker(name, SIZE + 4, SIZE + 4, brush => brush.At(2, 2, Paint), edge: 1.8f);
        return glyph;

        void Paint(Brush brush)
        {
            // An empty string means that the glyph lacks that part. The fill goes first, so that
            // strokes lie over it where the two meet.
            if (fill.Length > 0)
                brush.Fill(fill, Color.White, rounding: 1);
            if (line.Length > 0)
                brush.Line(line, Color.White, weight);
        }
    }
}
