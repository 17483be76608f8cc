namespace Lumora.Engine.Graphics;

/// <summary>How much the renderer spends on a frame. Only the high level has shadows.</summary>
public enum QualityLevel
{
    Low = 0,
    High = 2,
}
