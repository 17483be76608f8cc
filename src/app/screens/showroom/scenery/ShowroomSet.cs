using System.Numerics;
using Lumora.Engine;
using Lumora.Engine.Graphics;

namespace Skarvo;

/// <summary>The scenery all round the showroom's stage. Nothing tall may stand inside the camera's orbit.</summary>
internal abstract class ShowroomSet
{
    private const int SIDES = 48;
    private const float CHUNK = 28;

    private readonly Random _random = new(7);

    protected abstract Atmosphere Sky { get; }

    /// <summary>What lies flat. Its rings lie side by side, so that no pixel is drawn twice.</summary>
    protected MeshBuilder Ground { get; } = new();

    /// <summary>What stands close enough to cast a shadow.</summary>
    protected MeshBuilder Near { get; } = new();

    protected MeshBuilder Far { get; } = new() { Mottle = 0.03f };

    public Node Build(Color accent)
    {
        var root = new Node(GetType().Name) { LocalPosition = new(0, -Turntable.HEIGHT, 0) };
        Dress(root);
        root.AddChild(Sky).ShadowDistance = 30;
        root.AddChild(Turntable.Build(accent));
        root.AddChild(new Model(Ground.Build()) { CastsShadow = false });
        foreach (var chunk in Near.BuildChunks(CHUNK))
            root.AddChild(new Model(chunk));
        foreach (var chunk in Far.BuildChunks(3 * CHUNK))
            root.AddChild(new Model(chunk, Material.Matte with { ReceivesShadows = false }) { CastsShadow = false });
        return root;
    }

    /// <summary>Draws at even steps round a circle, with +Z towards the stage.</summary>
    protected static void Around(MeshBuilder mesh, int count, float radius, Action<int> draw, float phase = 0)
    {
        for (var i = 0; i < count; i++)
        {
            var degrees = (i + phase) * 360 / count;
            using (mesh.At(Turntable.Spoke(degrees) * radius, degrees + 180))
                draw(i);
        }
    }

    /// <summary>Puts one of the tracks' props where the builder is, together with its moving parts.</summary>
    protected static void Stand(Node root, MeshBuilder mesh, Prop prop, int variant, float scale)
    {
        using var placement = mesh.At(default, scale: scale);
        mesh.Add(prop.Shape(variant));
        if (prop.Life is null)
            return;

        Matrix4x4.Decompose(mesh.Transform, out var size, out var rotation, out var position);
        var holder = root.AddChild(new Node { Children = { prop.Life() } });
        (holder.LocalPosition, holder.LocalRotation, holder.LocalScale) = (position, rotation, size);
    }

    /// <param name="root">Takes whatever moves.</param>
    protected abstract void Dress(Node root);

    protected float Between(float low, float high) => float.Lerp(low, high, _random.NextSingle());

    /// <summary>As <see cref="Around"/>, but out of line and of uneven size.</summary>
    protected void Scatter(MeshBuilder mesh, int count, float from, float to, Action<int> draw, float scale = 1) =>
        Around(
            mesh,
            count,
            from,
            i =>
            {
                var offset = new Vector3(Between(-1.5f, 1.5f) * from / count, 0, -Between(0, to - from));
                using (mesh.At(offset, Between(-35, 35), scale * Between(0.85f, 1.2f)))
                    draw(i);
            },
            Between(0, 1)
        );

    protected void Band(float from, float to, Paint inner, Paint? outer = null) =>
        Turntable.Ring(Ground, from, to, 0, SIDES, _ => (inner, outer ?? inner));

    /// <summary>A ring of the ground in two paints by turns, each for a number of its 48 segments.</summary>
    protected void Tiles(float from, float to, Paint even, Paint odd, int run = 1) =>
        Turntable.Ring(Ground, from, to, 0, SIDES, i => i / run % 2 == 0 ? (even, even) : (odd, odd));

    protected void Clouds(Color color) =>
        Scatter(
            Far,
            13,
            85,
            110,
            i =>
            {
                var (height, paint) = (Between(13, 30), new Paint(color, Glow: 0.75f));
                Far.Lump(new(0, height, 0), new(6.5f, 3, 4), paint, i, 0.1f);
                Far.Lump(new(-6, height - 1, 0), new(5, 1.9f, 3), paint, i + 20, 0.1f);
                Far.Lump(new(6, height - 0.8f, 0), new(4.5f, 2.1f, 3), paint, i + 40, 0.1f);
            }
        );
}
