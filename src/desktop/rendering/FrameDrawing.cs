namespace Skarvo.Desktop;

/// <summary>What the renderer did to make a frame.</summary>
internal enum FrameDrawing
{
    /// <summary>The frame was drawn anew.</summary>
    Drawn,

    /// <summary>The last frame was shown again, drawn anew only where its UI had changed.</summary>
    Repeated,

    /// <summary>The frame is the last one, which the framebuffer still held, and nothing was done.</summary>
    Unchanged,
}
