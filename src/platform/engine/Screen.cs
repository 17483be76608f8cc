namespace Lumora.Engine;

/// <summary>The surface that the game is drawn on, in pixels. The engine's owner keeps it up to date.</summary>
public sealed class Screen
{
    public int Width { get; private set; } = 540;
    public int Height { get; private set; } = 960;
    public float Dpi { get; set; } = 96;

    /// <summary>What notches and rounded corners cover at each edge.</summary>
    public Edges CoveredEdges { get; set; }

    /// <summary>The part that nothing covers, from the bottom left corner.</summary>
    public Rect SafeArea => new Rect(0, 0, Width, Height).Inset(CoveredEdges);

    public bool IsLandscape => Width > Height;

    public void Resize(int width, int height) => (Width, Height) = (Math.Max(1, width), Math.Max(1, height));
}
