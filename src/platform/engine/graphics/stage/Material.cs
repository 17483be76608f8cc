namespace Lumora.Engine.Graphics;

/// <summary>How a mesh is drawn. Its colours come from the vertices, the model's tint and the texture.</summary>
public sealed record Material(Shading Shading = Shading.Matte, Blending Blending = Blending.Opaque)
{
    public static readonly Material Matte = new();
    public static readonly Material Glossy = new(Shading.Glossy);
    public static readonly Material Unlit = new(Shading.Unlit);
    public static readonly Material Transparent = new(Shading.Matte, Blending.Transparent);
    public static readonly Material Additive = new(Shading.Unlit, Blending.Additive);

    /// <summary>For marks and blob shadows that lie on the ground, under everything else that is see-through.</summary>
    public static readonly Material GroundMark = new(Shading.Unlit, Blending.Transparent) { Order = -1 };

    public Texture? Texture { get; init; }
    public bool IsDoubleSided { get; init; }
    public bool ReceivesShadows { get; init; } = true;
    public bool ReceivesFog { get; init; } = true;

    /// <summary>Among opaque things, and among see-through ones, a lower order is drawn first whatever the distance.</summary>
    public int Order { get; init; }
}
