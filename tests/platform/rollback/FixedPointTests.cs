/*
 * Checks the deterministic number types by worked raw values and by random samples from CsCheck. A
 * Fix holds its value times 65536 in Raw, so the tests compare raw integers where rounding matters
 * and doubles where a real root or angle is the reference. The random vectors feed both the length
 * and the angle test. The last test covers SeededRandom, whose fixed seed makes the draws
 * repeatable.
 */
using CsCheck;
using Lumora.Rollback;

namespace Lumora.Tests.Rollback;

/// <summary>Fixed point rounds as the rules expect, and its roots and angles agree with real ones.</summary>
public class FixedPointTests
{
    /// <summary>
    /// One shift for all three components varies the length of the vector: a shift of 3 leaves up
    /// to 4096 units, one of 20 at most 1/32.
    /// </summary>
    static readonly Gen<FixVector3> Vectors = Gen.Select(Gen.Int, Gen.Int, Gen.Int, Gen.Int[3, 20])
        .Select((x, y, z, shift) => new FixVector3(new(x >> shift), new(y >> shift), new(z >> shift)));

    [Fact]
    public void ProductsRoundDownAndQuotientsTowardsZero()
    {
        // Half of raw -1 is -0.5, which rounds down to -1.
        Assert.Equal(-1, (new Fix(-1) * Fix.Half).Raw);
        // -65536 / 3 is -21845.33; rounding down would give -21846.
        Assert.Equal(-21845, ((Fix)(-1) / (Fix)3).Raw);
        // Division by zero yields zero and does not throw.
        Assert.Equal(Fix.Zero, Fix.One / Fix.Zero);
        Assert.Equal((-12, 13), (Fix.FromDecimal(-12.5m).CeilToInt(), Fix.FromDecimal(12.25m).CeilToInt()));
    }

    /// <summary>
    /// Covers reversed ends, (2 - 8) / (0 - 8) = 0.75, equal ends, which give 0, and a value whose
    /// distance from -9 does not fit an int.
    /// </summary>
    [Theory]
    [InlineData(0, 8, 2, 0.25)]
    [InlineData(8, 0, 2, 0.75)]
    [InlineData(3, 3, 9, 0)]
    [InlineData(-9, 8, int.MaxValue, 1)]
    public void InverseLerpStaysInRange(int a, int b, int value, float expected) =>
        Assert.Equal(expected, Fix.InverseLerp(a, b, value).ToFloat());

    /// <summary>
    /// Both sides carry the scale 65536 squared, so the integers compare directly.
    /// </summary>
    [Fact]
    public void LengthIsTheExactRootRoundedDown() =>
        Vectors.Sample(
            v =>
                v.Length.Raw * v.Length.Raw <= v.RawLengthSquared
                && (v.Length.Raw + 1) * (v.Length.Raw + 1) > v.RawLengthSquared,
            iter: 20_000
        );

    [Fact]
    public void AnglesAreTrueToAThousandthOfADegree()
    {
        Assert.Equal(Fix.Zero, FixVector3.Angle(FixVector3.Zero, -FixVector3.Forward));
        Assert.Equal(90, FixVector3.Angle(FixVector3.Right, FixVector3.Forward));
        Gen.Select(Vectors, Vectors)
            .Where((a, b) => a.Length > Fix.Half && b.Length > Fix.Half)
            .Sample(
                (a, b) =>
                {
                    // Widened before multiplying, as a product of two raws can reach 2 to the
                    // 56th.
                    double dot = (double)a.X.Raw * b.X.Raw + (double)a.Y.Raw * b.Y.Raw + (double)a.Z.Raw * b.Z.Raw;
                    double cos = dot / Math.Sqrt((double)a.RawLengthSquared * b.RawLengthSquared);
                    // Rounding can take the cosine just past 1, where Acos would return NaN; hence
                    // the clamp.
                    Assert.Equal(
                        double.RadiansToDegrees(Math.Acos(Math.Clamp(cos, -1, 1))),
                        FixVector3.Angle(a, b).ToFloat(),
                        0.001
                    );
                },
                iter: 5000
            );
    }

    /// <summary>
    /// The raws span two full turns either way. At 1000 units an error in the angle is magnified,
    /// yet X and Z may be off by one raw step at most.
    /// </summary>
    [Fact]
    public void TurningRightAboutAFarCentreKeepsEveryBit() =>
        Gen.Int[-720 << 16, 720 << 16]
            .Sample(
                raw =>
                {
                    var turned = Yaw.FromDegrees(new Fix(raw)) * new FixVector3(0, 0, 1000);
                    var (sin, cos) = Math.SinCos(double.DegreesToRadians(raw / 65536.0));
                    Assert.Equal(sin * 1000 * 65536, turned.X.Raw, 1.0);
                    Assert.Equal(cos * 1000 * 65536, turned.Z.Raw, 1.0);
                },
                iter: 5000
            );

    [Fact]
    public void DrawsCoverTheirRangeEvenlyAndNeverItsEnd()
    {
        var random = new SeededRandom(7);
        // 6000 draws over six values average 1000 each; the bounds allow 12 percent either way.
        var counts = Enumerable.Range(0, 6000).Select(_ => random.Next(-2, 4)).CountBy(draw => draw).ToDictionary();
        Assert.Equal([-2, -1, 0, 1, 2, 3], counts.Keys.Order());
        Assert.All(counts.Values, count => Assert.InRange(count, 880, 1120));
        // An empty range returns its start.
        Assert.Equal(5, random.Next(5, 5));
    }
}
