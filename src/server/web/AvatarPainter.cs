/*
 * Turns an id into a PNG portrait without looking anything up: Png hashes the id, and the first
 * seven bytes of the hash choose the colours, livery, backdrop and visor. The picture is then
 * built from back to front, with Fill painting each shape and Clip narrowing where later shapes
 * may land. Since the choices are remainders by the length of a table, adding, removing or moving
 * an entry in Paints, Liveries or Backdrops changes the portraits of existing ids.
 */
using System.Security.Cryptography;
using SkiaSharp;

namespace Skarvo.Server;

/// <summary>Paints a driver in a crash helmet, whose colours and livery follow from a number.</summary>
internal static class AvatarPainter
{
    private const int PIXELS = 160;

    // Shapes are drawn on a square of 100 units, and keep clear of the corners that a round mask cuts off.
    private const string SUIT = "M10 100 Q12 82 36 78 H64 Q88 82 90 100 Z";
    private const string SUIT_TRIM = "M24 83 L30 80 L34 100 H27 Z M76 83 L70 80 L66 100 H73 Z";
    private const string COLLAR = "M36 72 H64 V82 Q50 90 36 82 Z";
    private const string SHELL =
        "M50 13 C70 13 81 27 81 46 C81 59 78 68 72 74 Q50 88 28 74 C22 68 19 59 19 46 C19 27 30 13 50 13 Z";
    private const string SHADE = "M66 12 C80 34 78 64 50 84 H90 V12 Z";
    private const string SHINE = "M27 31 Q31 21 41 18 Q43 20 41 22 Q34 25 31 32 Q28 34 27 31 Z";
    private const string VISOR_RIM = "M21 41 Q50 32 79 41 Q81 52 75 61 Q50 67 25 61 Q19 52 21 41 Z";
    private const string VISOR = "M25 44 Q50 36.5 75 44 Q76 51 72.5 57.5 Q50 62.5 27.5 57.5 Q24 51 25 44 Z";
    private const string GLINT = "M40 36 H49 L39 64 H30 Z M52 36 H55 L45 64 H42 Z";
    private const string VENTS = "M42 69 h3 v6 h-3 Z M48.5 69.5 h3 v7 h-3 Z M55 69 h3 v6 h-3 Z";

    private static readonly SKColor Ink = new(0xFF141A2E);
    private static readonly SKColor Paper = new(0xFFF5F7FF);

    // In the order of the colour wheel, so that a step of half the list gives a contrast.
    private static readonly SKColor[] Paints =
    [
        new(0xFFFF5470),
        new(0xFFFF7A33),
        new(0xFFFFC531),
        new(0xFFA5E03A),
        new(0xFF3DDC84),
        new(0xFF25D0D6),
        new(0xFF3B9DFF),
        new(0xFF6C6CFF),
        new(0xFFB45CFF),
        new(0xFFFF6BC9),
    ];

    /// <summary>
    /// Many of these run past the helmet: the first stripe goes from y 0 to 90, while the shell
    /// starts at 13. They rely on Png clipping to SHELL before it draws one.
    /// </summary>
    private static readonly string[] Liveries =
    [
        "M43 0 H57 V90 H43 Z",
        "M39 0 H47 V90 H39 Z M53 0 H61 V90 H53 Z",
        "M18 12 L50 28 L82 12 V21 L50 37 L18 21 Z M10 62 H90 V68 H10 Z",
        "M50 0 H100 V100 H50 Z",
        "M50 16 L52.6 22 L59 22.6 L54.2 27 L55.6 33.2 L50 30 L44.4 33.2 L45.8 27 L41 22.6 L47.4 22 Z M10 60 H90 V90 H10 Z",
        "M57 11 L40 27 H48 L43 38 L61 22 H53 Z M10 56 L36 90 H10 Z M90 56 L64 90 H90 Z",
        "M22 20 h8 v7 h-8 Z M38 20 h8 v7 h-8 Z M54 20 h8 v7 h-8 Z M70 20 h8 v7 h-8 Z M30 27 h8 v7 h-8 Z M46 27 h8 v7 h-8 Z M62 27 h8 v7 h-8 Z M30 13 h8 v7 h-8 Z M46 13 h8 v7 h-8 Z M62 13 h8 v7 h-8 Z",
        "M14 44 L27 20 L34 32 L42 17 L50 30 L58 17 L66 32 L73 20 L86 44 V60 H14 Z",
    ];

    private static readonly string[] Backdrops =
    [
        "M0 40 L40 0 H62 L0 62 Z M0 86 L86 0 H96 L0 96 Z M44 100 L100 44 V70 L70 100 Z",
        "M50 50 L35 0 H65 Z M50 50 L100 35 V65 Z M50 50 L0 35 V65 Z M50 50 L0 12 V0 H12 Z M50 50 L100 12 V0 H88 Z M50 50 L0 88 V100 H12 Z M50 50 L100 88 V100 H88 Z",
        "M8 48 A42 42 0 1 1 92 48 A42 42 0 1 1 8 48 Z",
    ];

    public static byte[] Png(long id)
    {
        var genes = SHA256.HashData(BitConverter.GetBytes(id));
        var hue = genes[0] % Paints.Length;
        var main = Paints[hue];
        var (shell, livery) = (genes[1] % 5) switch
        {
            0 => (Paper, main),
            1 => (main, Ink),
            _ => (main, Paper),
        };
        // Lands 4 to 6 steps along the wheel of ten, near the opposite of the main colour: with
        // hue 8 and a remainder of 2, 14 wraps to 4.
        var backdrop = Paints[(hue + 4 + (genes[2] % 3)) % Paints.Length];

        using var surface = SKSurface.Create(new SKImageInfo(PIXELS, PIXELS));
        var canvas = surface.Canvas;
        canvas.Scale(PIXELS / 100f);
        canvas.Clear(backdrop);
        canvas.DrawColor(Ink.WithAlpha(90), SKBlendMode.SrcOver);
        Fill(canvas, Backdrops[genes[3] % Backdrops.Length], Paper.WithAlpha(36));

        Fill(canvas, SUIT, main, outlined: true);
        Fill(canvas, SUIT_TRIM, Paper);
        Fill(canvas, COLLAR, Ink);

        Fill(canvas, SHELL, shell, outlined: true);
        // From here on nothing lands outside the shell, as clips add up and are not undone. The
        // suit and the shell's outline, which reaches 2.5 units beyond its edge, must therefore be
        // drawn before this.
        Clip(canvas, SHELL);
        Fill(canvas, Liveries[genes[4] % Liveries.Length], livery);
        Fill(canvas, SHADE, Ink.WithAlpha(45));
        Fill(canvas, SHINE, Paper.WithAlpha(150));
        Fill(canvas, VENTS, Ink);

        Fill(canvas, VISOR_RIM, Ink);
        // Narrows the clip further, to the visor within the shell, so the rim has to come first.
        Clip(canvas, VISOR);
        // An offset of 2 to 8 on a wheel of ten never returns to the main colour or a direct
        // neighbour. The alpha decides how much of the dark rim shows through: little at 230,
        // about two thirds at 90.
        Fill(
            canvas,
            VISOR,
            Paints[(hue + 2 + (genes[5] % 7)) % Paints.Length].WithAlpha(genes[6] % 2 == 0 ? (byte)230 : (byte)90)
        );
        Fill(canvas, GLINT, Paper.WithAlpha(110));

        using var image = surface.Snapshot();
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    private static void Fill(SKCanvas canvas, string shape, SKColor color, bool outlined = false)
    {
        using var path = SKPath.ParseSvgPathData(shape);
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Color = Ink,
            IsStroke = true,
            StrokeWidth = 5,
        };
        // The stroke goes first, so the fill covers its inner half and leaves an outline of 2.5
        // units, which is 4 pixels at this scale.
        if (outlined)
            canvas.DrawPath(path, paint);
        (paint.IsStroke, paint.Color) = (false, color);
        canvas.DrawPath(path, paint);
    }

    private static void Clip(SKCanvas canvas, string shape)
    {
        using var path = SKPath.ParseSvgPathData(shape);
        canvas.ClipPath(path, antialias: true);
    }
}
