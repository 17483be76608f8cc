using Lumora.Engine;

namespace Skarvo;

/// <summary>Makes each side tab the door to a screen.</summary>
/// <remarks>Arriving on the tab opens the screen, and when that has gone the bar returns to the middle.</remarks>
/// <param name="doors">By tab; none for the middle one.</param>
internal sealed class TabDoors(MenuController tabs, params Action?[] doors) : Component
{
    // A screen takes this long to come in far enough to cover the bar.
    private const float OPENING_SECONDS = 0.5f;

    private int _enteredTab = MenuController.START_TAB;
    private double _enteredAt;

    private bool IsCovered => Engine.Ui.HitTest(tabs.Bar.ScreenRect.Center)?.GetInParents<MainMenuScreen>() is null;

    protected override void OnEnable()
    {
        if (_enteredTab != MenuController.START_TAB)
            tabs.ChangeTab(MenuController.START_TAB, switchInstantly: true);
    }

    protected override void LateUpdate()
    {
        if (tabs.IsScrolling)
            return;
        if (tabs.CurrentTab != _enteredTab)
        {
            (_enteredTab, _enteredAt) = (tabs.CurrentTab, Engine.Time.Now);
            // Something else may have been opened while the bar was on its way.
            if (!IsCovered)
                doors[_enteredTab]?.Invoke();
        }
        else if (doors[_enteredTab] is not null && Engine.Time.Now > _enteredAt + OPENING_SECONDS && !IsCovered)
            tabs.ChangeTab(MenuController.START_TAB, switchInstantly: false);
    }
}
