namespace Skarvo;

/// <summary>What a track's stretches without a verge are.</summary>
internal enum NarrowsKind
{
    StoneBridge,
    Pier,
    RopeBridge,
    Canyon,
    IceChute,
}
