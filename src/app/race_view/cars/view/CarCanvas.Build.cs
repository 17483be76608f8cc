using Lumora.Engine;
using Lumora.Engine.Graphics;
using Lumora.Engine.UI;
using Lumora.UI;

namespace Skarvo;

public sealed partial class CarCanvas
{
    private static readonly TextStyle NameStyle = new(0.56f, Color.White, FontWeight.SemiBold)
    {
        Slanted = true,
        Outline = 0.05f,
        OutlineColor = Theme.Ink,
    };

    // Larger and heavier than a rival's, so that the player's own name is the one that the eye finds first.
    private static readonly TextStyle LocalNameStyle = NameStyle with
    {
        Size = 0.74f,
        Weight = FontWeight.Black,
        Outline = 0.1f,
    };

    private static readonly Sprite Arrow = Brush.Sticker(
        "Arrow",
        64,
        64,
        brush => brush.Fill("M22 8H42V28H56L32 56L8 28H22Z", Pigment.Lit(Theme.Action))
    );

    public static Node Build(Bounds car)
    {
        var clearance = 0.2f * car.Size.Z + 0.42f * car.Max.Y;
        var name = new WorldText(NameStyle)
        {
            MaxWidth = 6,
            PixelsPerEm = 40,
            IsAlwaysOnTop = true,
            LocalPosition = new(0, clearance, 0),
        };
        var arrow = new WorldSprite(Arrow, 1.9f, 1.9f) { IsAlwaysOnTop = true, Active = false };
        arrow.Add(
            new EveryFrame(_ =>
                arrow.LocalPosition = new(
                    0,
                    clearance + 0.3f + 0.5f * (float)Math.Abs(Math.Sin(4 * arrow.Engine.Time.Now)),
                    0
                )
            )
        );

        // Turned to the camera, the canvas's own up is up on the screen, which keeps the name clear of the bonnet.
        return new Node(nameof(CarCanvas))
        {
            LocalPosition = new(0, car.Max.Y * 0.75f, 0),
            Children = { name, arrow },
            Components =
            {
                new RotateTowardsCamera(),
                new CarCanvas
                {
                    ArrowObject = arrow,
                    NameObject = name,
                    LocalPlayerNameColor = Theme.Action,
                },
            },
        };
    }
}
