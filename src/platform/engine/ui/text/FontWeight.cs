namespace Lumora.Engine.UI;

/// <summary>How heavy the letters are.</summary>
public enum FontWeight
{
    Medium,
    SemiBold,
    Bold,

    /// <summary>The bold letters, thickened, for headings.</summary>
    Black,
}
