using Lumora.Engine;

namespace Skarvo;

/// <summary>The left and right keys as a finger on the wheel: a tap nudges it and a hold takes it to full lock.</summary>
internal sealed class KeyFinger
{
    private const float SECONDS_TO_FULL_LOCK = 0.2f;

    /// <summary>The wheel's own return takes a second, so this finger goes back to the centre before it lifts.</summary>
    private const float SECONDS_TO_CENTRE = 0.08f;

    private bool _isDown;
    private int _lastPressed;

    /// <summary>Where the finger has taken the wheel from its present value; null while it is off the wheel.</summary>
    public float? Move(Input input, float wheel, float seconds)
    {
        var direction = Direction(input);
        _isDown = direction != 0 || (_isDown && wheel != 0);
        if (!_isDown)
            return null;

        return direction != 0 && direction * wheel >= 0
            ? wheel.MoveTowards(direction, seconds / SECONDS_TO_FULL_LOCK)
            : wheel.MoveTowards(0, seconds / SECONDS_TO_CENTRE);
    }

    // Fingers overlap when they change sides, so of two held keys the newer one counts.
    private int Direction(Input input)
    {
        var (left, right) = (input.WasPressed(Key.Left), input.WasPressed(Key.Right));
        if (left || right)
            return _lastPressed = right ? 1 : -1;

        return (input.IsHeld(Key.Left), input.IsHeld(Key.Right)) switch
        {
            (true, true) => _lastPressed,
            (true, false) => -1,
            (false, true) => 1,
            _ => 0,
        };
    }
}
