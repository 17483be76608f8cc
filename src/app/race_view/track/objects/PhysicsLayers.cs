namespace Skarvo;

/// <summary>The layers of a race's colliders.</summary>
public static class PhysicsLayers
{
    public const int CAR = 6;
    public const int PROP = 7;

    /// <summary>Debris that cars pass through.</summary>
    public const int TRASH = 8;
}
