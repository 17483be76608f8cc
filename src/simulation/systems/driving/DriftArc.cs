namespace Skarvo.Simulation;

/// <summary>A stretch of a circle that begins along a direction and bends right (side +1) or left (−1).</summary>
public readonly struct DriftArc
{
    public DriftArc(FixVector3 forward, Fix radius, int side, Fix length)
    {
        var toCenter = MathUtils.RightOf(forward) * (side * radius);
        Turn = Yaw.FromDegrees(side * length * 360 / (radius * Fix.TwoPi));
        Displacement = toCenter + Turn * -toCenter;
    }

    /// <summary>The change of direction along it.</summary>
    public Yaw Turn { get; }

    /// <summary>From its beginning to its end.</summary>
    public FixVector3 Displacement { get; }
}
