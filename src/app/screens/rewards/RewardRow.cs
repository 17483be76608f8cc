using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.UI;

namespace Skarvo;

/// <summary>One line of the reward popup: a picture, and a change that counts down to 0 as it is handed over.</summary>
internal sealed class RewardRow : Panel
{
    private readonly Label _number = new(Theme.BigNumber with { Size = 28 }) { Grow = true };
    private readonly Color _gainColor;

    public RewardRow(Sprite icon, Color gainColor)
        : base(Theme.Well)
    {
        (_gainColor, Height, BlocksPointer) = (gainColor, 46, false);
        Layout = Stack.Horizontal(padding: (Theme.MARGIN, 0));
        Icon = AddChild(new Image(icon, 48));
        AddChild(_number);
        Pump = Add(new Animator(new Clip().Scale(_number, 1.2f, 1, 0.2f).Scale(Icon, 1.2f, 1, 0.2f)));
    }

    public Image Icon { get; }
    public Animator Pump { get; }
    public int Change { get; private set; }

    /// <summary>What is still to be handed over.</summary>
    public int Shown
    {
        get;
        private set => (field, _number.Text) = (value, value.ToString("+0;-0;0"));
    }

    public void Setup(int change) =>
        (Change, Shown, Active, _number.Color) = (change, change, change != 0, change < 0 ? Theme.Danger : _gainColor);

    /// <summary>True when the number has changed.</summary>
    public bool CountDown(float progress)
    {
        var left = (int)float.Lerp(Change, 0, progress);
        if (left == Shown)
            return false;
        Shown = left;
        Pump.Play();
        return true;
    }
}
