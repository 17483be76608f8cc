namespace Lumora.Engine.Physics;

/// <summary>The world axes along or about which a rigid body may not move.</summary>
[Flags]
public enum FrozenAxes
{
    None = 0,
    PositionX = 1,
    PositionY = 2,
    PositionZ = 4,
    RotationX = 8,
    RotationY = 16,
    RotationZ = 32,
}
