namespace Lumora.Engine.Graphics;

/// <summary>A mesh in the world.</summary>
public class Model(Mesh mesh, Material? material = null) : Drawable
{
    public Mesh Mesh { get; set; } = mesh;
    public Material Material { get; set; } = material ?? Material.Matte;

    /// <summary>Only opaque models cast one. Ground should not: it would fill the shadow map for nothing.</summary>
    public bool CastsShadow { get; set; } = true;

    public override Bounds WorldBounds => Mesh.Bounds.Transformed(WorldMatrix);

    internal override bool IsOpaque => Material.Blending == Blending.Opaque;
    internal override int DrawOrder => Material.Order;
}
