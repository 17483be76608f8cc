namespace Skarvo.Desktop;

/// <summary>There is no display, or it cannot do OpenGL 3.3. The message is one line for the player.</summary>
public sealed class GraphicsUnavailableException(string message) : Exception(message);
