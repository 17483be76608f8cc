namespace Skarvo;

/// <summary>What a theme's barriers are made of.</summary>
internal enum BarrierStyle
{
    Blocks,
    GuardRail,
    StoneWall,
    SnowBank,
}
