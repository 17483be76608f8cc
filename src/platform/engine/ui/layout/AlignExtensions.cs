namespace Lumora.Engine.UI;

/// <summary>Turns an alignment into a distance.</summary>
internal static class AlignExtensions
{
    /// <summary>How much of the spare room comes before the aligned thing.</summary>
    public static float Before(this Align align, float spare) =>
        align switch
        {
            Align.Start => 0,
            Align.End => spare,
            _ => spare / 2,
        };
}
