using System.Numerics;
using Lumora.Engine;
using Lumora.Engine.UI;

namespace Skarvo.Desktop.Tests;

public sealed class UiTrianglesTests
{
    private static readonly Texture Letters = new(1, 1, null);
    private static readonly Texture Icons = new(1, 1, null);
    private static readonly Rect Screen = new(0, 0, 200, 200);

    private static readonly Square A = new(new(10, 10, 20, 20));
    private static readonly Square B = new(new(40, 10, 20, 20));
    private static readonly Square C = new(new(100, 100, 10, 10));

    // Each square's pixels may reach two beyond its corners.
    public static TheoryData<string, Square[], Square[], Rect> Cases =>
        new()
        {
            { "the same", [A, B], [A, B], new() },
            { "moved", [A, B], [A with { At = new(50, 60, 20, 20) }, B], new(8, 8, 64, 74) },
            { "added between, which moves the later indices", [A, B], [A, C, B], new(98, 98, 14, 14) },
            { "taken away", [A, C, B], [A, B], new(98, 98, 14, 14) },
            { "added last", [A, B], [A, B, C], new(98, 98, 14, 14) },
            { "added first", [A, B], [C, A, B], new(98, 98, 14, 14) },
            { "recoloured", [A, B], [A, B with { Rgba = 0xff0000ff }], new(38, 8, 24, 24) },
            { "textured otherwise", [A, B], [A with { Texture = Icons }, B], new(8, 8, 24, 24) },
            { "clipped otherwise", [A, B], [A, B with { Clip = new(0, 0, 50, 50) }], new(38, 8, 24, 24) },
            { "drawn in the other order", [A, B], [B, A], new(8, 8, 54, 24) },
            { "all gone", [A, B], [], new(8, 8, 54, 24) },
        };

    [Theory]
    [MemberData(nameof(Cases))]
    public void OnlyTrianglesDrawnOtherwiseCountWhereTheyWereAndWhereTheyAre(
        string change,
        Square[] before,
        Square[] after,
        Rect changed
    )
    {
        var (old, now) = (Triangles(before), Triangles(after));

        Assert.True(changed == now.ChangesFrom(old), change);
        Assert.True(changed == old.ChangesFrom(now), change);
    }

    [Fact]
    public void BatchesThatSplitTheSameTrianglesOtherwiseChangeNothing()
    {
        var (vertices, indices, batches) = DrawList([A, B]);
        var (old, now) = (new UiTriangles(), new UiTriangles());
        old.Fill(vertices, indices, batches);
        now.Fill(
            vertices,
            indices,
            [batches[0] with { IndexCount = 6 }, batches[0] with { FirstIndex = 6, IndexCount = 6 }]
        );

        Assert.True(now.ChangesFrom(old).IsEmpty);
    }

    private static UiTriangles Triangles(Square[] squares)
    {
        var (vertices, indices, batches) = DrawList(squares);
        var triangles = new UiTriangles();
        triangles.Fill(vertices, indices, batches);
        return triangles;
    }

    // As the UI lists them: a batch for each run of squares with the same texture and clip.
    private static (UiVertex[], int[], DrawBatch[]) DrawList(Square[] squares)
    {
        var (vertices, indices, batches) = (new List<UiVertex>(), new List<int>(), new List<DrawBatch>());
        foreach (var square in squares)
        {
            if (batches is not [.., var last] || last.Texture != square.Texture || last.Clip != square.Clip)
                batches.Add(new(square.Texture, square.Clip, indices.Count, 0));
            var first = vertices.Count;
            foreach (
                var corner in (Vector2[])
                    [square.At.Min, new(square.At.XMax, square.At.Y), square.At.Max, new(square.At.X, square.At.YMax)]
            )
                vertices.Add(new(corner, Vector2.Zero, square.Rgba, 0));
            indices.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
            batches[^1] = batches[^1] with { IndexCount = batches[^1].IndexCount + 6 };
        }
        return ([.. vertices], [.. indices], [.. batches]);
    }

    public sealed record Square(Rect At)
    {
        public Texture? Texture { get; init; } = Letters;
        public Rect Clip { get; init; } = Screen;
        public uint Rgba { get; init; } = 0xffffffff;

        public override string ToString() => At.ToString();
    }
}
