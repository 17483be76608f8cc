using Lumora.Engine;

namespace Lumora.UI;

/// <summary>The stock loading screen, which shows the logo that it is given.</summary>
public sealed class LoadScreen : SteppedScreen
{
    public static readonly ITemplate<LoadScreen> Template = new Template<LoadScreen>(() => new());

    public void Show(int steps, Sprite? logo, Action? then, string initialMessage)
    {
        View.Logo.Sprite = logo;
        Begin(steps, then, initialMessage);
    }
}
