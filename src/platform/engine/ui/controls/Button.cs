using System.Numerics;

namespace Lumora.Engine.UI;

/// <summary>A panel that can be tapped. It sinks onto its lip while pressed, or shrinks a little when it has none.</summary>
public class Button : Panel, IPressHandler
{
    private const float SINKS_PER_SECOND = 20;
    private const float LIP_TRAVEL = 0.75f;
    private const float HOVER_LIGHT = 0.08f;

    private float _depth;

    /// <param name="style">Without one, the button is just an area that shows its children.</param>
    public Button(PanelStyle? style = null, Action? onClick = null)
        : base(style ?? PanelStyle.None)
    {
        OnClick = onClick;
        Add(new EveryFrame(Sink));
    }

    /// <summary>Raised before <see cref="OnClick"/>, for feedback that must outlast a change of the action.</summary>
    public event Action? Clicked;

    public Action? OnClick { get; set; }

    /// <summary>When false the button ignores taps, though it still blocks them.</summary>
    public bool Interactable { get; set; } = true;

    public bool GreysWhenDisabled { get; set; } = true;

    /// <summary>A key that taps this button while nothing covers it.</summary>
    public Key Shortcut { get; set; }
    public Key AlternativeShortcut { get; set; }

    /// <summary>How many units a pressed button without a lip draws in from its longer side's ends.</summary>
    public float Squeeze { get; set; } = 1.5f;

    public bool IsPressed { get; private set; }
    public bool IsHovered => Interactable && IsLive && Engine.Ui.Hovered == this;

    private protected override Vector2 ChildShift => base.ChildShift - new Vector2(0, Sunk);

    // A plain sheet of colour behind a dialog must not light up, nor uncover its edges.
    private bool IsBackdrop => Style is { Radius: 0, Fill.A: > 0 };

    private float Sunk => Style.Lip * LIP_TRAVEL * _depth;

    /// <summary>Does what a tap does.</summary>
    public void Click()
    {
        if (!Interactable)
            return;
        Clicked?.Invoke();
        OnClicked();
    }

    void IPressHandler.OnPress(Vector2 screenPoint) => IsPressed = Interactable;

    void IPressHandler.OnRelease(bool isTap)
    {
        (var wasPressed, IsPressed) = (IsPressed, false);
        if (isTap && wasPressed)
            Click();
    }

    protected virtual void OnClicked() => OnClick?.Invoke();

    protected override void OnDeactivated() => (IsPressed, _depth) = (false, 0);

    protected override void Draw(Painter painter)
    {
        Style.Draw(painter, ArrangedRect, Color, Sunk);
        if (!IsHovered || IsBackdrop || Style.Slant != 0)
            return;
        var face = ArrangedRect.Inset(new(Top: Sunk, Bottom: Style.Lip - Sunk));
        painter.Fill(face, Style.Radius, Color.White.WithAlpha(HOVER_LIGHT * Style.Fill.A * Alpha));
    }

    private protected override void Prepare(Painter painter)
    {
        var rect = ArrangedRect;
        var isGrey = !Interactable && GreysWhenDisabled;
        var squeezes = _depth > 0 && Style.Lip == 0 && !rect.IsEmpty && !IsBackdrop;
        var scale = squeezes ? 1 - 2 * Squeeze * _depth / Math.Max(rect.Width, rect.Height) : 1;
        painter.Enter(Matrix3x2.CreateScale(scale, rect.Center), greyscale: isGrey ? 1 : 0);
    }

    private void Sink(float seconds) =>
        _depth = Math.Clamp(_depth + (IsPressed && IsHovered ? seconds : -seconds) * SINKS_PER_SECOND, 0, 1);
}
