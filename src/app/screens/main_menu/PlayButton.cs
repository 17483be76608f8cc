using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.Services;
using Lumora.UI;

namespace Skarvo;

/// <summary>The menu's main button. It turns grey while a tap could start no race for want of a connection.</summary>
internal sealed class PlayButton : SlabButton
{
    private const float HERO_HEIGHT = 58;

    private readonly Tag _connecting = new(new LocalisedText("lobby.connecting"), Theme.Danger, 11)
    {
        Place = Place.Top(-10),
        Active = false,
    };

    public PlayButton(Action onClick, Func<bool> isOffline)
        : base(new LocalisedText("menu.play"), Theme.Action, onClick, Icons.Play, HERO_HEIGHT)
    {
        Shortcut = Key.Enter;
        AddChild(_connecting);
        Add(Motion.Breathe(this, 1.04f, 1.6f));
        Add(new EveryFrame(_ => ShowOffline(isOffline())));
    }

    private void ShowOffline(bool isOffline)
    {
        if (_connecting.Active != isOffline)
            (_connecting.Active, Tint) = (isOffline, isOffline ? Theme.Disabled : Theme.Action);
    }
}
