using System.Numerics;
using Lumora.Engine;
using Lumora.Engine.Graphics;

namespace Skarvo;

/// <summary>Draws the skid trails of all cars as one mesh, over a ring of the most recent trail points.</summary>
public sealed class Skidmarks : Component
{
    /// <summary>As a last index it starts a trail; as a result it says that nothing was added.</summary>
    public const int NO_MARK = -1;
    public const int MAX_MARKS = 512;
    private const float GROUND_OFFSET = 0.02f;
    private const float MIN_DISTANCE = 1.5f;
    private const float MIN_SQR_DISTANCE = MIN_DISTANCE * MIN_DISTANCE;
    private const float OPACITY = 0.46f;
    private const float WORLD_SIZE = 10000;

    private readonly MarkSection[] _skidmarks = new MarkSection[MAX_MARKS];
    private int _markIndex;
    private bool _updated;

    public static Skidmarks? Instance { get; private set; }

    /// <summary>Four vertices for each place in the ring: the quad that ends at its point.</summary>
    public Mesh Mesh { get; } =
        new(new Vertex[4 * MAX_MARKS], [.. Enumerable.Range(0, MAX_MARKS).SelectMany(Triangles)])
        {
            Bounds = Bounds.Around(Vector3.Zero, new Vector3(WORLD_SIZE)),
        };

    public Material skidmarksMaterial { get; init; } = Material.GroundMark;
    public float MARK_WIDTH { get; private set; } = 0.225f;
    public bool ReceiveShadows { get; init; } = true;

    public void SetWidth(float width) => MARK_WIDTH = width;

    /// <summary>Returns the index to pass with the next point of the same trail.</summary>
    public int AddSkidMark(Vector3 pos, Vector3 normal, float intensity, int lastIndex)
    {
        if (intensity < 0)
            return NO_MARK;
        if (lastIndex != NO_MARK && Vector3.DistanceSquared(pos, _skidmarks[lastIndex].Pos) < MIN_SQR_DISTANCE)
            return lastIndex;

        var index = _markIndex;
        _markIndex = (index + 1) % MAX_MARKS;
        var mark = new MarkSection(
            pos + normal * GROUND_OFFSET,
            normal,
            (byte)(Math.Min(intensity, 1) * 255),
            lastIndex
        );
        if (lastIndex != NO_MARK)
        {
            ref var last = ref _skidmarks[lastIndex];
            var side = Vector3.Normalize(Vector3.Cross(mark.Pos - last.Pos, normal));
            mark.Widen(side, MARK_WIDTH);
            if (last.LastIndex == NO_MARK)
                last.Widen(side, MARK_WIDTH);
            WriteEdge(4 * index, last, along: 0);
            WriteEdge(4 * index + 2, mark, along: 1);
            _updated = true;
        }
        _skidmarks[index] = mark;
        return index;
    }

    /// <summary>Wipes what is drawn. An open trail still goes on from its last point.</summary>
    public void ResetSkidmarks()
    {
        Array.Clear(Mesh.Vertices);
        _updated = true;
    }

    protected override void Awake()
    {
        Instance = this;
        var material = skidmarksMaterial with { ReceivesShadows = ReceiveShadows };
        Node.AddChild(new Model(Mesh, material) { CastsShadow = false, Tint = Color.White.WithAlpha(OPACITY) });
    }

    protected override void LateUpdate()
    {
        if (_updated)
            Mesh.MarkChanged();
        _updated = false;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
        Mesh.Dispose();
    }

    private static int[] Triangles(int slot) =>
        [4 * slot, 4 * slot + 2, 4 * slot + 1, 4 * slot + 2, 4 * slot + 3, 4 * slot + 1];

    private void WriteEdge(int vertex, in MarkSection mark, float along)
    {
        var colour = Color.Black.WithAlpha(mark.Intensity / 255f);
        Mesh.Vertices[vertex] = new Vertex(mark.Posl, mark.Normal, colour, new(0, along));
        Mesh.Vertices[vertex + 1] = new Vertex(mark.Posr, mark.Normal, colour, new(1, along));
    }

    /// <summary>One point of a trail, joined to the one before it.</summary>
    private record struct MarkSection(Vector3 Pos, Vector3 Normal, byte Intensity, int LastIndex)
    {
        public Vector4 Tangent { get; private set; }
        public Vector3 Posl { get; private set; }
        public Vector3 Posr { get; private set; }

        /// <param name="side">The direction from the point to the trail's left edge.</param>
        public void Widen(Vector3 side, float width) =>
            (Tangent, Posl, Posr) = (new(side, 1), Pos + side * width / 2, Pos - side * width / 2);
    }
}
