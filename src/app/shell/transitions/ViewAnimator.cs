using System.Numerics;
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.Utility;

namespace Lumora.UI.Helpers;

/// <summary>Eases a box's position, scale and opacity from one state to another.</summary>
public class ViewAnimator : Component
{
    private Action? _then;
    private float _time;
    private float _delay;
    private float _speed;
    private State _from;
    private State _to;
    private State _current;
    private Tween.EasingFunction? _tween;
    private bool _hasAlpha;

    public Action? OnTransitionStarted { get; set; }

    public Box rectTransform => (Box)Node;

    public void SetState(State state)
    {
        (_from, _to, _time, _delay, _speed, _tween) = (state, state, 1, 0, 1, Tween.linear);
        UpdateCurrent(_tween);
    }

    /// <param name="speed">Progress for each second; infinity arrives in the first frame.</param>
    public void StartTransition(State to, Tween.EasingFunction? tween, float speed, float delay, Action? then)
    {
        Then(then);
        (_from, _to, _time, _delay, _speed, _tween) = (_current, to, 0, delay, speed, tween);
        Node.Active = true;
        OnTransitionStarted?.Invoke();
    }

    /// <summary>Replaces the pending callback, which is called now.</summary>
    public void Then(Action? then)
    {
        (var previous, _then) = (_then, then);
        previous?.Invoke();
    }

    protected override void Update()
    {
        var seconds = Engine.Time.DeltaTime;
        if (_delay > 0)
            _delay -= seconds;
        else if (_tween is not null && Step.Forward(ref _time, float.IsInfinity(_speed) ? 1 : _speed * seconds))
            UpdateCurrent(_tween);
    }

    /// <summary>Moves an end of the present movement, or the place of rest, from one position to another.</summary>
    protected void Relocate(Vector2 from, Vector2 to)
    {
        if (_from.position == from)
            _from.position = to;
        if (_to.position == from)
            _to.position = to;
        if (_current.position == from)
            rectTransform.AnchoredPosition = _current.position = to;
    }

    private void UpdateCurrent(Tween.EasingFunction curve)
    {
        _current =
            _time >= 1
                ? _to
                : new(
                    curve(_from.alpha, _to.alpha, _time),
                    Blend(curve, _from.scale, _to.scale),
                    Blend(curve, _from.position, _to.position),
                    _from.disabled
                );
        rectTransform.AnchoredPosition = _current.position;
        rectTransform.LocalScale = new(_current.scale, 1);

        // An element that never fades keeps its opacity free for other animations.
        _hasAlpha |= _to.alpha < 1 || _from.alpha < 1;
        if (_hasAlpha)
            rectTransform.Opacity = _current.alpha;
        if (_current.disabled)
            Node.Active = false;
        if (_time >= 1)
            Then(null);
    }

    private Vector2 Blend(Tween.EasingFunction curve, Vector2 from, Vector2 to) =>
        new(curve(from.X, to.X, _time), curve(from.Y, to.Y, _time));

    /// <summary>How the box looks at one end of the animation.</summary>
    /// <param name="disabled">The box is deactivated when it reaches this state.</param>
    public record struct State(float alpha, Vector2 scale, Vector2 position, bool disabled = false);
}
