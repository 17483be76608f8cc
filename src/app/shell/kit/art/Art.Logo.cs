/*
 * Builds the wordmark from path data instead of a font, on a wide sticker with a heavier ink edge
 * than the default. The backing bars go down first, then PaintLetters runs seven times: six offset
 * copies that give the letters depth, and the bright face on top. One enclosing At tilts and
 * slants all of it together.
 */
using Lumora.Engine;

namespace Lumora.UI;

// The game's wordmark, in letters of its own.
public static partial class Art
{
    /// <summary>256 by 88 units.</summary>
    public static readonly Sprite Logo = Brush.Sticker(
        nameof(Logo),
        256,
        88,
        brush =>
            brush.At(
                29,
                17,
                mark =>
                {
                    mark.Box(6, 4, 204, 52, 0, Theme.Ink)
                        .Fill("M-2 54H126V63H-2z", new(Theme.Danger.Lighter(0.2f), Theme.Danger), 1)
                        .Fill("M132 52H216V66H132z", Theme.Text)
                        .Fill(Outlines.Chequers(132, 52, 7, 12, 2), Theme.Ink);
                    // Copies at offsets 6 down to 1 merge into a solid side below the letters. The
                    // face must follow them, or they would cover it.
                    for (var depth = 6; depth > 0; depth--)
                        PaintLetters(mark, depth, Color.Hex(0xD9480F));
                    PaintLetters(mark, 0, new(Color.Hex(0xFFF7B8), Color.Hex(0xFFB01C)));
                },
                degrees: -2.5f,
                slant: 0.24f
            ),
        edge: 4
    );

    private static void PaintLetters(Brush brush, float drop, Pigment pigment)
    {
        string[] letters =
        [
            "M8 0H31V10H12V15H24L31 22V33L24 40H0V30H19V25H7L0 18V8z",
            "M0 0H11V14L19 0H32L21 19L32 40H19L11 25V40H0z",
            "M9 0H23L32 40H21L19.7 33H12.3L11 40H0zM16 11L13.6 24H18.4z",
            "M0 0H24L31 7V19L25 25L32 40H20L14 27H11V40H0zM11 9V18H20V9z",
            "M0 0H11.5L16 26L20.5 0H32L23 40H9z",
            "M8 0H24L32 8V32L24 40H8L0 32V8zM11 10V30H21V10z",
        ];
        // Paired with the letters by position. Zip stops at the shorter list, so a letter without
        // a start would silently not be drawn.
        float[] starts = [0, 36, 72, 109, 142, 178];
        foreach (var (outline, x) in letters.Zip(starts))
            brush.At(x + 4, drop, letter => letter.Fill(outline, pigment, 1.2f));
    }
}
