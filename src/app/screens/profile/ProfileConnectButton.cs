/*
 * Forms a grid cell around one button, which is made without a caption and does nothing when
 * tapped until Setup has given it an icon, a label and a callback.
 */
using Lumora.Engine;
using Lumora.UI.Helpers;

namespace Lumora.UI.ProfileScreen;

/// <summary>The button that starts linking one kind of login.</summary>
public sealed class ProfileConnectButton : GridCell
{
    public static readonly ITemplate<ProfileConnectButton> Template = new Template<ProfileConnectButton>(() => new());

    private readonly SlabButton _button;
    private Action? _onTap;

    private ProfileConnectButton()
    {
        _button = new(default, Theme.Action, OnClick, Icons.Link, 36);
        _button.Add(this);
    }

    public void Setup(Sprite icon, string label, Action onTap) =>
        (_button.Icon.Sprite, _button.Label.Caption, _onTap) = (Icons.Inked(icon), label, onTap);

    /// <summary>
    /// Reads the field at the time of the tap, so after another Setup the new callback runs.
    /// </summary>
    public void OnClick() => _onTap?.Invoke();
}
