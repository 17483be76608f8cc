namespace Skarvo.Desktop.Tests;

/// <summary>A table of cases that run the executable on a <see cref="VirtualDisplay"/>.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute() => Skip = Machine.LacksVirtualDisplay;
}
