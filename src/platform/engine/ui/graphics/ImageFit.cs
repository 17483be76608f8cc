namespace Lumora.Engine.UI;

/// <summary>What an image does with a picture of another shape than its own.</summary>
public enum ImageFit
{
    /// <summary>The whole picture, in its own proportions.</summary>
    Contain,

    /// <summary>The whole image is covered, and what sticks out is cut off.</summary>
    Cover,
    Stretch,
}
