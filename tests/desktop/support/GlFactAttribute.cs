namespace Skarvo.Desktop.Tests;

/// <summary>A test that draws with the real renderer.</summary>
public sealed class GlFactAttribute : FactAttribute
{
    public GlFactAttribute() => Skip = Machine.LacksGl;
}
