namespace Skarvo;

/// <summary>A side of the road, as a scenery file names it.</summary>
internal enum Flank
{
    /// <summary>Of the nearest bend. This is where the chase camera looks.</summary>
    Outside,
    Inside,
    Left,
    Right,
    Both,
}
