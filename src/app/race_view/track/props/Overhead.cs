using Lumora.Engine.Graphics;

namespace Skarvo;

/// <summary>A kind of scenery that spans the road, along its X axis.</summary>
/// <param name="Draw">Is told how far from the middle of the road its two feet stand.</param>
/// <param name="ShadowWidth">Of the strip that it darkens on low quality; none at zero.</param>
internal sealed record Overhead(Action<MeshBuilder, float> Draw, float FootRadius, float ShadowWidth = 0);
