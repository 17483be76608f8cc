using Lumora.Engine.Graphics;

namespace Skarvo;

public static partial class ExtensionMehtods
{
    /// <summary>Sets the particles born each second.</summary>
    public static void SetEmission(this ParticleEmitter emitter, float emission) => emitter.Rate = emission;
}
