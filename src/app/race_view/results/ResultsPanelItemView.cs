using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.UI;

namespace Skarvo;

/// <summary>A reward's icon beside its amount. The scoreboard lists none: a race's rewards are paid in the menu.</summary>
public sealed class ResultsPanelItemView : Box
{
    private readonly Label amountText = new(Theme.Number);
    private readonly Image image = new(16, 16);

    public ResultsPanelItemView()
    {
        Layout = Stack.Horizontal(gap: 4);
        Children.Add([image, amountText]);
    }

    public void Init(string amount, Sprite? icon) => (amountText.Text, image.Sprite) = (amount, icon);
}
