/*
 * Checks the flags, icons, art and shapes that KitResources.Register makes loadable by name. Each
 * test gets its own engine, registered in the constructor and disposed afterwards; the flag
 * table's error report is tested separately on a temporary folder.
 */
using Lumora.Engine;
using Lumora.UI;

namespace Skarvo.Tests.Shell;

public sealed class KitResourcesTests : IDisposable
{
    private readonly TestEngine _test = new();

    public KitResourcesTests() => KitResources.Register(_test.Engine);

    private Sprite[] Flags => _test.Engine.Resources.Load<Sprite[]>(KitResources.FLAGS)!;

    [Fact]
    public void FlagsAreNamedByCountryWithTheFallbackInItsPlace()
    {
        Assert.All(Flags, flag => Assert.Matches("^[a-z]{2}$", flag.Name));
        // The fallback flag is pinned to index 135, so adding or removing a flag before it breaks
        // this check.
        Assert.Equal(FlagTable.FALLBACK_CODE, Flags[135].Name);
        // Except leaves the expected countries that are missing, so a failure lists them.
        Assert.Empty("cl us jp de gb in fr it ca br au es mx mc tr".Split(' ').Except(Flags.Select(flag => flag.Name)));
    }

    /// <summary>
    /// A flag may be asked for by a label with its code in brackets, "Spanish (es)", or by the bare
    /// code; unknown names give null.
    /// </summary>
    [Theory]
    [InlineData("Flags/Spanish (es)", "es")]
    [InlineData("Flags/fi", "fi")]
    [InlineData("Art/CrateEpic", "CrateEpic")]
    [InlineData("Icons/Music", "Music")]
    [InlineData("Icons/Nothing", null)]
    [InlineData("Cards/GAP", null)]
    public void SpritesLoadByName(string name, string? found) =>
        Assert.Equal(found, _test.Engine.Resources.Load<Sprite>(name)?.Name);

    [Fact]
    public void EverySpritePaintsSomething()
    {
        // GetValue(null) works for static fields only, and OfType drops nulls and fields that hold
        // no sprite.
        var drawn = new[] { typeof(Icons), typeof(Art), typeof(Shapes) }
            .SelectMany(holder => holder.GetFields())
            .Select(field => field.GetValue(null))
            .OfType<Sprite>();

        Assert.All(
            drawn.Concat(Flags),
            sprite => Assert.Contains(sprite.ToTexture(16, 16).Pixels!, value => value > 0)
        );
    }

    [Fact]
    public void AMistakeInTheFlagTableNamesItsLine()
    {
        using var content = new TempFolder();
        File.WriteAllLines(Path.Combine(content.Path, "flags.txt"), ["red = #FF0000", "jp disc red 15 10"]);

        Assert.Contains(
            "flags.txt, line 2",
            Assert.Throws<InvalidDataException>(() => FlagTable.Load(content.Path)).Message
        );
    }

    public void Dispose() => _test.Dispose();
}
