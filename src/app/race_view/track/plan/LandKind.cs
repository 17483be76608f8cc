namespace Skarvo;

/// <summary>What the ground does beside a stretch of road.</summary>
internal enum LandKind
{
    /// <summary>Falls away: a sea, a valley, a pit or a lake, by the theme.</summary>
    Basin,
    Heights,
    Plain,

    /// <summary>A paved apron with deep water beyond it.</summary>
    Quay,

    /// <summary>A frozen basin that the road runs over.</summary>
    Ice,
}
