using Lumora.Engine;
using Lumora.Engine.Graphics;

namespace Skarvo;

/// <summary>A kind of scenery. It is drawn standing on the origin, with its front towards +Z.</summary>
/// <param name="radius">Of the ground that it needs to itself.</param>
/// <param name="variants">How many shapes it is drawn in, each by its own seed.</param>
internal sealed class Prop(float radius, int variants, Action<MeshBuilder, Random> draw)
{
    private readonly Mesh?[] _shapes = new Mesh[variants];

    public float Radius => radius;

    /// <summary>Belongs on water, or on ice.</summary>
    public bool Floats { get; init; }

    /// <summary>Made by people: it keeps its size, faces the road, and needs level ground.</summary>
    public bool IsBuilt { get; private init; }

    /// <summary>Builds the parts that move or smoke, in the prop's own space.</summary>
    public Func<Node>? Life { get; private init; }

    public static Prop Built(float radius, int variants, Action<MeshBuilder, Random> draw, Func<Node>? life = null) =>
        new(radius, variants, draw) { IsBuilt = true, Life = life };

    /// <summary>Any number picks one of the variants.</summary>
    public Mesh Shape(int pick) => _shapes[pick % variants] ??= Draw(pick % variants);

    private Mesh Draw(int variant)
    {
        var builder = new MeshBuilder { Mottle = IsBuilt ? 0.02f : 0.07f };
        draw(builder, new Random(variant * 7 + 3));
        return builder.Build();
    }
}
