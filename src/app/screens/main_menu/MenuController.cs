/*
 * Keeps the pages in a row and scrolls between them. ScrollTo records a target, Update advances
 * the motion each frame, and Arrive makes the target current and lays the row out again around it.
 * Pages and highlight have anchors for their resting place and an X offset for the motion, which
 * returns to zero on arrival. Swipes start scrolls too, but are not followed during one.
 */
using Lumora.Engine;
using Lumora.Engine.UI;

namespace Skarvo;

/// <summary>Lays five tabs side by side, and moves between them at a tap on the bar or a swipe.</summary>
public sealed partial class MenuController : Component
{
    public const int AmountOfTabs = 5;
    public const int START_TAB = 2;
    public const float ScrollingTime = 0.3f;
    public const float GapWidthPercentage = 0.5f;
    public const float IconYPosSelected = 30;
    public const float IconYPosUnselected = 15;

    private const float SelectedButtonSizePercentage = 1.5f;
    /// <summary>
    /// Four narrow buttons and one 1.5 times as wide fill the bar: 1 / 5.5 = 0.182 each, and 0.273
    /// for the selected one.
    /// </summary>
    private const float WIDTH_OF_BUTTON = 1 / (AmountOfTabs - 1 + SelectedButtonSizePercentage);
    private const float WIDTH_OF_SELECTED_BUTTON = WIDTH_OF_BUTTON * SelectedButtonSizePercentage;
    private const float TAB_PITCH = 1 + GapWidthPercentage;
    private const float NEARLY_THERE = 0.01f;

    private bool _isScrollingBack;
    private int _targetTab;
    private float _scrollingTimer;
    private float _initScrollingDeltaX;

    public static MenuController? Instance { get; private set; }

    public bool[] IsTabLocked { get; } = new bool[AmountOfTabs];

    /// <summary>Changes only when a scroll has ended.</summary>
    public int CurrentTab { get; private set; } = START_TAB;

    public bool IsScrolling { get; private set; }

    /// <summary>
    /// For t from 0 to 1; above 1 the root gives NaN. EaseOut(0.5) is 0.134, so half way through a
    /// scroll the progress is already 0.866.
    /// </summary>
    public static float EaseOut(float t) => 1 - MathF.Sqrt(1 - t * t);

    public static float EaseOutHard(float t) => MathF.Pow(t, 5);

    /// <summary>
    /// An instant switch is a scroll of 0 seconds, which ends in the next UpdateScrolling. Locks
    /// are checked in OnButtonPressed and Release, not here.
    /// </summary>
    public void ChangeTab(int newTab, bool switchInstantly)
    {
        if (newTab is < 0 or >= AmountOfTabs || newTab == CurrentTab)
        {
            Engine.Log.Error($"Invalid tab: {newTab}");
            return;
        }
        ScrollTo(newTab, fromX: 0, switchInstantly ? 0 : ScrollingTime);
        SetButtonScales(newTab);
    }

    public void OnButtonPressed(int index)
    {
        if (IsTabLocked[index])
            Engine.Log.Error("This is locked, disable button!!");
        else if (index != CurrentTab)
            ChangeTab(index, false);
    }

    public void OnGameStarted() => Node.Active = false;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        _targetTab = START_TAB;
        Arrive();
        UpdateLockedStatus();
    }

    protected override void Update()
    {
        if (IsTouchingDown)
            BeginTouch();
        if (IsScrolling)
            UpdateScrolling();
        else
            FollowTouch();
        UpdateLockedStatus();
    }

    /// <summary>
    /// A newer instance that has taken the place is kept.
    /// </summary>
    protected override void OnDestroy() => Instance = Instance == this ? null : Instance;

    /// <summary>A scroll to the current tab is a snap back.</summary>
    private void ScrollTo(int tab, float fromX, float seconds) =>
        (IsScrolling, _isScrollingBack, _targetTab, _initScrollingDeltaX, _scrollingTimer) = (
            true,
            tab == CurrentTab,
            tab,
            fromX,
            seconds
        );

    private void UpdateScrolling()
    {
        _scrollingTimer = Math.Max(0, _scrollingTimer - Engine.Time.DeltaTime);
        var remaining = _scrollingTimer / ScrollingTime;
        var progress = 1 - EaseOut(remaining);
        // A snap back scales the offset left by the last frame, so it shrinks faster than the
        // curve: 100 becomes 50 at progress 0.5, then 20 at 0.6.
        if (remaining <= NEARLY_THERE)
            Arrive();
        else if (_isScrollingBack)
            Shift(_tabs[0].X * (1 - progress), _highlight.X * (1 - progress));
        else
        {
            // From tab 2 to 3 in a root 400 wide, the row ends at 400 * 1.5 * -1 = -600, one pitch
            // to the left.
            var x = float.Lerp(_initScrollingDeltaX, Root.Width * TAB_PITCH * (CurrentTab - _targetTab), progress);
            Shift(x, WIDTH_OF_BUTTON / WIDTH_OF_SELECTED_BUTTON * x / -AmountOfTabs);
            _buttons[_targetTab].Pose(float.Lerp(IconYPosUnselected, IconYPosSelected, progress), showsLabel: true);
            _buttons[CurrentTab].Pose(float.Lerp(IconYPosSelected, IconYPosUnselected, progress), showsLabel: false);
        }
    }

    private void Arrive()
    {
        (IsScrolling, CurrentTab) = (false, _targetTab);
        // Needs the new CurrentTab. The new anchors take over the distance scrolled, so clearing
        // the offsets leaves the pages where they are.
        PlaceTabs();
        Shift(0, 0);
        SetButtonScales(CurrentTab);
        SetButtonsDisabled(false);
    }

    private void PlaceTabs()
    {
        // With tab 2 current the left edges are -3, -1.5, 0, 1.5 and 3 page widths.
        for (var i = 0; i < AmountOfTabs; i++)
            Span(_tabs[i], (i - CurrentTab) * TAB_PITCH, 1);
    }

    private void Shift(float tabsX, float highlightX)
    {
        foreach (var tab in _tabs)
            tab.X = tabsX;
        _highlight.X = highlightX;
    }

    private void SetButtonScales(int selected)
    {
        var left = 0f;
        for (var i = 0; i < AmountOfTabs; i++)
        {
            var width = i == selected ? WIDTH_OF_SELECTED_BUTTON : WIDTH_OF_BUTTON;
            Span(_buttons[i], left, width);
            _buttons[i].Pose(i == selected ? IconYPosSelected : IconYPosUnselected, showsLabel: i == selected);
            left += width;
        }
        // Uses CurrentTab, not selected: ChangeTab resizes the buttons at once, while the
        // highlight starts at the old tab and slides. At rest the buttons before the current one
        // are narrow, so their widths add up to its left edge.
        Span(_highlight, WIDTH_OF_BUTTON * CurrentTab, WIDTH_OF_SELECTED_BUTTON);
    }

    private void UpdateLockedStatus()
    {
        for (var i = 0; i < AmountOfTabs; i++)
            _buttons[i].IsLocked = IsTabLocked[i];
    }

    private void SetButtonsDisabled(bool value) => Root.Interactive = !value;

    /// <summary>
    /// Anchors are fractions of the parent. Setting X to 0 drops the offset of a scroll.
    /// </summary>
    private static void Span(Box box, float left, float width) =>
        (box.AnchorMin, box.AnchorMax, box.X) = (new(left, 0), new(left + width, 1), 0);
}
