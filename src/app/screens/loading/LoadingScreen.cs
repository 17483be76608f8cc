using Lumora.Engine;
using Lumora.UI;

namespace Skarvo;

/// <summary>Covers the start sequence.</summary>
public sealed class LoadingScreen : SteppedScreen
{
    public static readonly ITemplate<LoadingScreen> Template = new Template<LoadingScreen>(() => new());

    protected override bool SpinsClockwise => true;

    /// <param name="then">Runs when nothing shows through the screen any more.</param>
    public void Show(int steps, Action? then)
    {
        Node.Active = true;
        Begin(steps, then, "");
    }

    public override void SetStep(int step, string message)
    {
        base.SetStep(step, message);
        View.MessageLabel.Text = message;
    }

    /// <summary>Goes at once, without the transitions of a hide.</summary>
    public void Remove() => Node.Active = false;
}
