using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.UI;
using Lumora.UI.Helpers.AutoSound;

namespace Skarvo;

/// <summary>A button of the tab bar. It is named after its caption, which shows only while it is selected.</summary>
public sealed class MenuTabButton : Button
{
    private const float ICON_SIZE = 38;

    // Puts the middle of a resting icon in the middle of the bar.
    private const float ICON_BASE = MenuController.BAR_HEIGHT / 2 - MenuController.IconYPosUnselected;

    private readonly Image _icon;
    private readonly Image _lockedIcon = new(Art.Lock, 28) { Active = false };
    private readonly CaptionLabel _text;

    public MenuTabButton(Sprite icon, Caption caption, Action onClick)
        : base(onClick: onClick)
    {
        (Name, GreysWhenDisabled) = (caption.Text, false);
        _icon = new Image(icon, ICON_SIZE) { Place = Place.At(0.5f, 0) };
        _text = new CaptionLabel(Theme.Display(12, 1.2f) with { Align = Align.Center }, caption)
        {
            Place = Place.BottomBar(16, (2, 3)),
        };
        Children.Add([_icon, _text, _lockedIcon]);
        Add(new ButtonSound());
    }

    public bool IsLocked
    {
        set => (_lockedIcon.Active, _icon.Active, Interactable) = (value, !value, !value);
    }

    public void Pose(float iconY, bool showsLabel) =>
        (_icon.Y, _icon.Scale, _text.Active) = (
            ICON_BASE + iconY,
            1 + 0.2f * (iconY / MenuController.IconYPosUnselected - 1),
            showsLabel
        );
}
