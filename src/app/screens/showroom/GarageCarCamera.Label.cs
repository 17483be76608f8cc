/*
 * Places the label and sways it, once the orbit has moved the camera in the same frame. PlaceLabel
 * moves and turns the outer node, while SwayLabel turns only the Sign inside it, so neither
 * overwrites the other's rotation.
 */
using System.Numerics;
using Lumora.Engine;

namespace Skarvo;

// The label floats over the car, leans with a drag and springs back.
public sealed partial class GarageCarCamera
{
    // The spring's strengths are given per frame of this length; longer frames are cut up, or it would blow up.
    private const float SPRING_FRAME = 1f / 60;

    /// <summary>
    /// The lean that the drag asks for, in degrees; _tilt follows it at a limited rate.
    /// </summary>
    private float _currentAngle;
    private float _tilt;
    private float _tiltSpeed;

    private void PlaceLabel()
    {
        var toCamera = Vector3.Normalize(CameraTransform.Position - _lookTarget);
        _carCanvas.Node.Position =
            _lookTarget + Vector3.UnitY * CanvasParameters.Y + toCamera * _currentParams.Distance * CanvasParameters.Z;
        _carCanvas.Node.Rotation = Rotations.Look(_carCanvas.Node.Position - CameraTransform.Position);
    }

    /// <summary>
    /// A frame of 40 ms is sprung in steps of about 16.7, 16.7 and 6.7 ms.
    /// </summary>
    private void SwayLabel(float seconds)
    {
        if (IsDragged)
            Lean(seconds);
        else
            for (var left = seconds; left > 0; left -= SPRING_FRAME)
                SpringBack(Math.Min(left, SPRING_FRAME));
        _carCanvas.Sign.LocalRotation = Rotations.Yaw(_tilt);
    }

    private void Lean(float seconds)
    {
        var (limit, reach) = (CanvasParameters.MaxAngle, CanvasParameters.AngleChangingSpeed * seconds);
        if (Math.Abs(_currentVelo.X) > Math.Abs(_currentVelo.Y))
            _currentAngle = Math.Clamp(_currentAngle + _currentVelo.X, -limit, limit);
        _tilt += Math.Clamp(_currentAngle - _tilt, -reach, reach);
        // The spring starts from rest when the finger lets go.
        _tiltSpeed = 0;
    }

    private void SpringBack(float seconds)
    {
        // The pull grows with the sine of the tilt: at 30 degrees and strength 5000, one full step
        // changes the speed by about 40 degrees a second.
        var pull = CanvasParameters.SpringStrength * float.RadiansToDegrees(float.SinPi(_tilt / 180));
        _tiltSpeed -= (pull + CanvasParameters.DamperStrength * _tiltSpeed) * SPRING_FRAME * seconds;
        _currentAngle = _tilt += _tiltSpeed * seconds;
    }
}
