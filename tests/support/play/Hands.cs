using System.Numerics;
using Lumora.Engine;
using Lumora.Engine.UI;

namespace Skarvo.Testing;

/// <summary>What a player does, through the same input as a real window. Distances are in pixels, with y up.</summary>
public static class Hands
{
    private const int PATIENCE_FRAMES = 180;

    /// <summary>Taps a visible text or a named box. Like a player, it waits a moment for it to arrive and come to rest.</summary>
    public static void Tap(this TestEngine game, string textOrName)
    {
        for (var i = 0; i < PATIENCE_FRAMES && !game.CanTap(textOrName); i++)
            game.Frames();
        game.Tap(game.Find(textOrName));
    }

    public static void Tap(this TestEngine game, Box box)
    {
        game.WaitForRest(box);
        if (!game.Visible<Box>().Contains(box))
            Assert.Fail($"{Sight.PathOf(box)} is not on the screen.");
        if (game.Cover(box) is { } cover)
            Assert.Fail($"{Sight.PathOf(box)} is covered by {Sight.PathOf(cover)}.");
        game.TapAt(Sight.Middle(box));
    }

    public static void TapAt(this TestEngine game, Vector2 point)
    {
        game.Engine.Input.PressPointer(point);
        game.Engine.Input.ReleasePointer(point);
        game.Frames(2);
    }

    /// <param name="fling">Lets go while still moving, instead of coming to a stop first.</param>
    public static void Drag(this TestEngine game, Box box, Vector2 by, bool fling = false) =>
        game.Drag(Sight.Middle(box), by, fling);

    public static void Drag(this TestEngine game, Vector2 from, Vector2 by, bool fling = false)
    {
        const int MOVING_FRAMES = 10;
        const int RESTING_FRAMES = 20;
        game.Engine.Input.PressPointer(from);
        game.Frames();
        for (var i = 1; i <= MOVING_FRAMES; i++)
        {
            game.Engine.Input.MovePointer(from + by * i / MOVING_FRAMES);
            game.Frames();
        }
        game.Frames(fling ? 0 : RESTING_FRAMES);
        game.Engine.Input.ReleasePointer(from + by);
        game.Frames();
    }

    /// <summary>Turns the wheel over a box; positive notches go further down a list.</summary>
    public static void Scroll(this TestEngine game, Box box, float notches)
    {
        game.Engine.Input.MovePointer(Sight.Middle(box));
        game.Engine.Input.TurnWheel(new(0, -notches));
        game.Frames();
    }

    public static void Type(this TestEngine game, string text)
    {
        game.Engine.Input.Type(text);
        game.Frames();
    }

    public static void Press(this TestEngine game, Key key)
    {
        game.Engine.Input.PressKey(key);
        game.Engine.Input.ReleaseKey(key);
        game.Frames();
    }

    public static void Back(this TestEngine game) => game.Press(Key.Back);

    private static void WaitForRest(this TestEngine game, Box box)
    {
        const float RESTING_PIXELS = 2;
        for (var i = 0; i < PATIENCE_FRAMES; i++)
        {
            var before = box.ScreenRect;
            game.Frames();
            var after = box.ScreenRect;
            if (Math.Max((after.Min - before.Min).Length(), (after.Max - before.Max).Length()) < RESTING_PIXELS)
                return;
        }
    }
}
