namespace Skarvo;

/// <summary>The shows of <see cref="TrackEffects"/>.</summary>
internal enum EffectKind
{
    Gulls,
    Crows,
    Blast,

    /// <summary>A breaking wave, or a fall of powder snow.</summary>
    Spray,
}
