using System.Numerics;
using Lumora.Engine.UI;
using Lumora.Utility;

namespace Lumora.UI.Helpers;

/// <summary>Shows and hides a box by sliding, scaling and fading it.</summary>
public partial class Transition : ViewAnimator
{
    /// <summary>As a time, stands for <see cref="EaseTime"/>.</summary>
    public const float CONFIGURED_TIME = -1;

    private Vector2 _hideScale = Vector2.One;
    private State _shownState;
    private State _hiddenState;
    private bool _initialized;
    private Request? _request;

    public Tween.EaseType ShowEase { get; set; } = Tween.EaseType.easeOutExpo;
    public Tween.EaseType HideEase { get; set; } = Tween.EaseType.easeOutExpo;
    public float EaseTime { get; set; } = 0.5f;
    public bool HideInitially { get; init; } = true;
    public bool DisableWhenHidden { get; init; } = true;
    public float HideAlpha { get; init; } = 1;

    /// <summary>The box to hide at, for <see cref="HideLocation.SpecifiedRect"/>.</summary>
    public Box? HideRect { get; set; }

    /// <summary>The state that was asked for last.</summary>
    public bool IsVisible { get; private set; }

    public HideLocation HideAt
    {
        get;
        set
        {
            field = value;
            if (_initialized)
                _hiddenState.position = HiddenPosition(_shownState.position);
        }
    }

    public Vector2 HideScale
    {
        get => _initialized ? _hiddenState.scale : _hideScale;
        set
        {
            _hiddenState.scale = value;
            if (!_initialized)
                _hideScale = value;
        }
    }

    /// <summary>Setting it ends any movement, in the state that was asked for last.</summary>
    public Vector2 ShownPosition
    {
        get => _initialized ? _shownState.position : rectTransform.AnchoredPosition;
        set
        {
            Init(value);
            SetState(IsVisible ? _shownState : _hiddenState);
        }
    }

    /// <param name="then">Called when the movement ends or is replaced; at once when there is nothing to change.</param>
    public void SetVisible(bool v, float delay = 0, float time = CONFIGURED_TIME, Action? then = null)
    {
        if (v == IsVisible)
        {
            then?.Invoke();
            return;
        }

        (var unstarted, _request) = (_request, null);
        unstarted?.Then?.Invoke();
        _request = new(delay, 1 / (time < 0 ? EaseTime : time), then);
        IsVisible = v;
        Node.Active = true;
    }

    protected override void Awake()
    {
        if (HideInitially && _request is null)
            Node.Active = false;
    }

    protected override void OnEnable()
    {
        if (!_initialized)
            Init(rectTransform.AnchoredPosition);
        _hiddenState.position = HiddenPosition(_shownState.position);

        // What was shown when its parent went away comes back shown: asking to show it again would change nothing.
        var isAlreadyShown = IsVisible && _request is null;
        SetState(HideInitially && !isAlreadyShown ? _hiddenState with { disabled = false } : _shownState);
    }

    protected override void Update()
    {
        FollowLayout();
        if (_request is { } request)
        {
            _request = null;
            var curve = Tween.GetEasingFunction(IsVisible ? ShowEase : HideEase);
            StartTransition(IsVisible ? _shownState : _hiddenState, curve, request.Speed, request.Delay, request.Then);
        }
        base.Update();
    }

    private void Init(Vector2 position)
    {
        _shownState = new(1, Vector2.One, position);
        _hiddenState = new(HideAlpha, _hideScale, HiddenPosition(position), DisableWhenHidden);
        _initialized = true;
    }

    // The edges move when the window is resized or the content grows.
    private void FollowLayout()
    {
        (var previous, _hiddenState.position) = (_hiddenState.position, HiddenPosition(_shownState.position));
        if (previous != _hiddenState.position && previous != _shownState.position)
            Relocate(previous, _hiddenState.position);
    }

    /// <summary>A change of visibility that starts in the next update.</summary>
    private readonly record struct Request(float Delay, float Speed, Action? Then);
}
