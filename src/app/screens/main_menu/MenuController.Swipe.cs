/*
 * Turns the pointer into tab swipes. Update calls BeginTouch on a press, and FollowTouch in frames
 * without a scroll; that moves the tabs with the finger through Drag and ends in Release, which
 * starts a scroll. On a page with a scroll view, the first clear movement decides between
 * scrolling the page and swiping the tabs.
 */
using System.Numerics;
using Lumora.Engine;

namespace Skarvo;

// Swiping. The pointer is the one finger; its distances are in pixels.
public sealed partial class MenuController
{
    private const float SlowSwipePercentageForNextTab = 0.45f;
    private const float FastSwipePercentageForNextTab = 0.1f;
    private const float FastSwipeTimeLimit = 0.15f;
    private const float DistanceToMoveBeforeDecidingScrollingDirection = 15;
    private const int TouchIdNull = -1;
    private const float HIGHLIGHT_DRAG_RATIO = -10;

    private readonly Stack<Node> _uiWindowStack = [];
    private Vector2 _initMousePos;
    private float _fingerTouchingTimer;
    private bool _directionDecided;
    private bool _ownsTouch;

    /// <summary>
    /// The frame of the release still counts as finger 0.
    /// </summary>
    public int CurrentFingerId => IsTouching || IsTouchingUp ? 0 : TouchIdNull;
    public Vector2 TouchPosition => Engine.Input.PointerPosition;
    public bool IsTouching => Engine.Input.PointerHeld;
    public bool IsTouchingDown => Engine.Input.PointerPressed;
    public bool IsTouchingUp => Engine.Input.PointerReleased;

    public bool IsVerticalSrollingEnabled
    {
        get;
        set
        {
            field = value;
            foreach (var view in _childScrollRects)
                view?.Interactable = value;
        }
    }

    /// <summary>
    /// Reading this removes closed windows from the top of the stack. One below an active window
    /// stays until that one closes.
    /// </summary>
    public bool IsUIWindowStackEmpty
    {
        get
        {
            while (_uiWindowStack.TryPeek(out var window) && !window.Active)
                _uiWindowStack.Pop();
            return _uiWindowStack.Count == 0;
        }
    }

    /// <summary>No swipe moves the tabs while that window is active.</summary>
    public void OnUIWindowOpened(Node window) => _uiWindowStack.Push(window);

    private void BeginTouch()
    {
        (_initMousePos, _fingerTouchingTimer) = (TouchPosition, 0);

        // A touch on a screen above is that screen's, and one that meets no control turns the showroom's car.
        _ownsTouch = Engine.Ui.HitTest(TouchPosition)?.GetInParents<MenuController>() == this;
    }

    /// <summary>
    /// While a swipe is blocked the start point follows the pointer, so the tabs do not jump when
    /// the block ends.
    /// </summary>
    private void FollowTouch()
    {
        if (IsVerticalSrollingEnabled)
        {
            if (IsTouchingUp)
                (_directionDecided, IsVerticalSrollingEnabled) = (false, false);
        }
        else if (!_ownsTouch || (!IsUIWindowStackEmpty && !IsTouchingDown))
            _initMousePos = TouchPosition;
        else if (IsTouching)
            Drag(TouchPosition - _initMousePos);
        else if (IsTouchingUp)
            Release(TouchPosition.X - _initMousePos.X);
    }

    private void Drag(Vector2 moved)
    {
        _fingerTouchingTimer += Engine.Time.DeltaTime;
        var distance = Vector2.Abs(moved);
        // Only pages with a scroll view decide. A move of (10, 20) passes 15 and scrolls the page;
        // (20, 10), or a tie, swipes.
        if (
            !_directionDecided
            && _childScrollRects[CurrentTab] is not null
            && Math.Max(distance.X, distance.Y) > DistanceToMoveBeforeDecidingScrollingDirection
        )
        {
            (_directionDecided, IsVerticalSrollingEnabled) = (true, distance.Y > distance.X);
            if (IsVerticalSrollingEnabled)
                return;
        }
        var isSwiping = distance.X >= DistanceToMoveBeforeDecidingScrollingDirection;
        // Stops the buttons, so that lifting the finger after a swipe is no tap.
        SetButtonsDisabled(isSwiping);
        var x = isSwiping ? ToUnits(moved.X) : 0;
        Shift(x, x / HIGHLIGHT_DRAG_RATIO);
    }

    private void Release(float offset)
    {
        (_directionDecided, IsVerticalSrollingEnabled) = (false, false);
        var isFlick = _fingerTouchingTimer <= FastSwipeTimeLimit;
        var threshold = Engine.Screen.Width * (isFlick ? FastSwipePercentageForNextTab : SlowSwipePercentageForNextTab);
        // Dragging left is negative and goes to the next tab. On a screen 1000 wide a flick needs
        // over 100 pixels and a slower swipe over 450: -500 on tab 2 gives 2 + 1 = 3. A tab past
        // either end, or a locked one, becomes a snap back.
        var tab = Math.Abs(offset) > threshold ? CurrentTab - Math.Sign(offset) : CurrentTab;
        ScrollTo(
            tab is >= 0 and < AmountOfTabs && !IsTabLocked[tab] ? tab : CurrentTab,
            ToUnits(offset),
            ScrollingTime
        );
    }

    private float ToUnits(float pixels) => pixels / Root.Canvas!.PixelsPerUnit;
}
