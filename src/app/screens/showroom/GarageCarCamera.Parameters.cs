using System.Numerics;

namespace Skarvo;

public sealed partial class GarageCarCamera
{
    /// <summary>How the camera stands and turns in one mode. Angles are in degrees.</summary>
    /// <param name="Offset">Added to the point that the camera looks at.</param>
    /// <param name="StartYAngle">The first elevation.</param>
    /// <param name="StartZAngle">The first azimuth; at 0 the camera faces the car's nose.</param>
    public sealed record CameraParameters(
        Vector3 Offset = default,
        float AutoRotatingSpeed = 22,
        float Distance = 10,
        float StartYAngle = 21,
        float StartZAngle = 36
    );

    /// <summary>Where the label floats, and how it sways.</summary>
    /// <param name="Y">Its height above the middle of the car.</param>
    /// <param name="Z">The share of the camera's distance by which it comes closer.</param>
    public sealed record CarCanvasParameters(
        float Y = 10,
        float Z = 0.2f,
        float MaxAngle = 30,
        float AngleChangingSpeed = 10,
        float SpringStrength = 5000,
        float DamperStrength = 300
    );
}
