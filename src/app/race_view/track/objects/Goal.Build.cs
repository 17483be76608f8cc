/*
 * Builds the finish canvas, with a hidden sash that holds the title between two chequered hems.
 * The GOAL clip shows the sash, plays the finish sound, fades it in while the title shrinks to
 * size, and later fades it out and hides it. Goal fires that clip when the local car finishes.
 */
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.UI;
using SkiaSharp;

namespace Skarvo;

public sealed partial class Goal
{
    private const int SQUARES = 90;
    private const float SQUARE = 8;
    private const float SHOWN_SECONDS = 1.35f;

    /// <summary>
    /// 720 wide and 16 high: two rows of squares, the full width of the sash.
    /// </summary>
    private static readonly Sprite Chequers = new(SQUARES * SQUARE, 2 * SQUARE, PaintChequers);

    /// <summary>The finish canvas: a chequered sash that is slammed across the screen.</summary>
    public static Node Build()
    {
        var title = new CaptionLabel(Theme.BigNumber with { Size = 42, Color = Theme.Action }, Gates.FinishText)
        {
            Height = 52,
        };
        // Hidden until the clip's first step, and it lets pointer input through to whatever lies
        // beneath.
        var sash = new Panel(Theme.Ink.WithAlpha(0.8f), 0)
        {
            Active = false,
            BlocksPointer = false,
            Width = SQUARES * SQUARE,
            Place = Place.At(0.5f, 0.74f, 0, 0),
            Angle = 6,
            Layout = Stack.Vertical(),
            Children = { Hem(), title, Hem() },
        };
        var animator = new Animator
        {
            [GOAL] = new Clip()
                .At(0, () => sash.Active = true)
                .At(0, () => SoundController.Instance?.PlayAudioClip(Sounds.Finish))
                .Fade(sash, 0, 1, 0.12f)
                .Scale(title, 3, 1, 0.35f, Ease.OutBack)
                .Fade(sash, 1, 0, 0.25f, delay: SHOWN_SECONDS)
                .OnEnd(() => sash.Active = false),
        };
        // The animator must be the same object in both places, since Goal sets its trigger on the
        // one it is given.
        return new Canvas
        {
            Name = nameof(Goal),
            Children = { sash },
            Components =
            {
                animator,
                new Goal { EndCanvasAnimator = animator },
            },
        };

        // Each call makes a new image, as the sash needs two children, but both share one sprite.
        static Image Hem() => new(Chequers, SQUARES * SQUARE, 2 * SQUARE);
    }

    private static void PaintChequers(SKCanvas canvas)
    {
        using var paint = new SKPaint { Color = SKColors.White };
        // Even squares go in the top row and odd ones in the row below: square 0 at (0, 0), 1 at
        // (8, 8), 2 at (16, 0). The gaps stay unpainted.
        for (var i = 0; i < SQUARES; i++)
            canvas.DrawRect(i * SQUARE, i % 2 * SQUARE, SQUARE, SQUARE, paint);
    }
}
