using System.Numerics;
using Lumora.Engine;
using Lumora.Engine.UI;

namespace Lumora.Tests.Engine;

/// <summary>An engine with a canvas of 400 by 400 units, at two pixels to the unit.</summary>
public sealed class TestUi : TestEngine
{
    public static readonly TextStyle Body = new(10, Color.White);
    public static readonly PanelStyle Slab = new(Color.White, 4);
    public static readonly FieldStyle Field = new(Slab, Body, Color.Black, Color.Black);

    public TestUi()
    {
        Engine.Screen.Resize(800, 800);
        Canvas = Engine.Add(new Canvas());
    }

    public Canvas Canvas { get; }

    public T Show<T>(T box)
        where T : Box => Canvas.AddChild(box);

    /// <summary>Where a box is, in units from the canvas's bottom left corner.</summary>
    public Rect Where(Box box) =>
        new(
            Vector2.Round(box.ScreenRect.Min / Canvas.PixelsPerUnit),
            Vector2.Round(box.ScreenRect.Size / Canvas.PixelsPerUnit)
        );
}
