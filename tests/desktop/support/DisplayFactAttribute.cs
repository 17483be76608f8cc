namespace Skarvo.Desktop.Tests;

/// <summary>A test that runs the executable on a <see cref="VirtualDisplay"/>.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute() => Skip = Machine.LacksVirtualDisplay;
}
