namespace Skarvo;

/// <summary>A track under construction: what its builders go by, and the layers that they draw into.</summary>
internal sealed class Site
{
    public Site(Course course, SceneryPlan plan)
    {
        (Course, Plan) = (course, plan);
        Relief = new(course, plan);
        Shadows = new(plan.Light.SunDirection);
        Random = new(plan.Seed);
    }

    public Course Course { get; }
    public SceneryPlan Plan { get; }
    public Relief Relief { get; }
    public Random Random { get; }
    public Footprints Footprints { get; } = new();
    public GroundShadows Shadows { get; }

    /// <summary>Land, water and road, which cast no shadow.</summary>
    public ChunkedMesh Ground { get; } = new(36);
    public ChunkedMesh Standing { get; } = new(24);

    /// <summary>Too far from the road for its shadows to be seen.</summary>
    public ChunkedMesh Distant { get; } = new(40);

    /// <summary>What only high quality shows.</summary>
    public ChunkedMesh Details { get; } = new(40);

    /// <summary>Takes whatever moves, or is not a mesh.</summary>
    public LevelRoot Root { get; } = new();

    public bool IsBridge(float distance) => Plan.HasBridges && Course.IsNarrow(distance);

    public bool IsPlanked(float distance) =>
        Plan.Narrows is NarrowsKind.Pier or NarrowsKind.RopeBridge && Course.IsNarrow(distance);
}
