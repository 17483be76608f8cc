namespace Skarvo.Desktop.Tests;

/// <summary>A table of cases that draw with the real renderer.</summary>
public sealed class GlTheoryAttribute : TheoryAttribute
{
    public GlTheoryAttribute() => Skip = Machine.LacksGl;
}
