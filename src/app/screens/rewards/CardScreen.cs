using Lumora;
using Lumora.Engine;
using Lumora.UI;

namespace Skarvo;

/// <summary>A screen that shows one card off until the player closes it. Its action runs once, when it is closed.</summary>
public abstract class CardScreen : LumoraScreen
{
    protected const string OPEN = "open";

    private Action? action;

    private protected CardStage Stage { get; } = new();
    protected RewardBurst Halo { get; } = new(size: 440) { AutoPlay = false };
    protected Animator AppearAnim { get; init; } = null!;

    // Closing comes first, because the action may show the next card on this same screen.
    public void Hide()
    {
        Engine.Log.Info($"{action is not null}");
        (var onHidden, action, Node.Active) = (action, null, false);
        onHidden?.Invoke();
    }

    public override void Layout() => Stage.Arrange();

    protected void Open(bool appear, Action? onHidden)
    {
        ToFront();
        Node.Active = needsLayout = true;
        if (appear)
            AppearAnim.SetTrigger(OPEN);
        Engine.Log.Info($"{onHidden is not null}");
        action = onHidden;
    }
}
