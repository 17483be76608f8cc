/*
 * Draws the icon as vector art in a 32 by 32 space and, when the window is set up, has it rendered
 * to a 128-pixel square that SDL takes as the window's icon.
 */
using Lumora.Engine;
using Lumora.UI;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Skarvo.Desktop;

/// <summary>The window's icon: a drift's two tyre tracks, which make an S.</summary>
internal static unsafe class WindowIcon
{
    private const int SIZE = 128;

    public static readonly Sprite Art = new(32, 32, Draw);

    public static void Apply(SDL_Window* window)
    {
        fixed (byte* pixels = Art.ToTexture(SIZE, SIZE).Pixels)
        {
            // The surface borrows the pixels without copying them, so the array must stay pinned
            // until it is destroyed. A row is 128 * 4 = 512 bytes.
            var surface = SDL_CreateSurfaceFrom(
                SIZE,
                SIZE,
                SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888,
                (nint)pixels,
                SIZE * 4
            );
            SDL_SetWindowIcon(window, surface);
            SDL_DestroySurface(surface);
        }
    }

    private static void Draw(SKCanvas canvas)
    {
        using var paint = new SKPaint { IsAntialias = true, ColorF = Of(Theme.Ink) };
        canvas.DrawRoundRect(1, 1, 30, 30, 7, 7, paint);

        using var drift = SKPath.ParseSvgPathData("M25 8.5H16C9 8.5 9 16 16 16S23 23.5 16 23.5H7");
        (paint.Style, paint.StrokeWidth, paint.ColorF) = (SKPaintStyle.Stroke, 5.4f, Of(Theme.Action));
        // The thin ink line drawn next splits this 5.4 wide stroke into two tracks of (5.4 - 1) /
        // 2 = 2.2 each; its square caps carry the split through both ends.
        canvas.DrawPath(drift, paint);
        (paint.StrokeWidth, paint.ColorF, paint.StrokeCap) = (1, Of(Theme.Ink), SKStrokeCap.Square);
        canvas.DrawPath(drift, paint);
    }

    private static SKColorF Of(Color color) => new(color.R, color.G, color.B);
}
