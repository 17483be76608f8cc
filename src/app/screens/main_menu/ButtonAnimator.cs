using Lumora.Engine;
using Lumora.Engine.UI;

namespace Skarvo;

/// <summary>Plays a button's "opened" clip when it appears and its "pressed" clip when it is clicked.</summary>
public sealed class ButtonAnimator : Component
{
    public const string OPENED = "opened";
    public const string PRESSED = "pressed";

    /// <summary>Someone else sets the triggers.</summary>
    public bool manualOverride { get; init; }

    public Animator? animator { get; set; }
    public Button? button { get; set; }

    /// <summary>The usual pair of clips: a swell on opening, a squeeze on a press.</summary>
    public static Animator Clips(Box box) =>
        new()
        {
            [OPENED] = new Clip().Scale(box, 1, 1.1f, 0.35f, Ease.Pulse),
            [PRESSED] = new Clip().Scale(box, 1, 0.92f, 0.18f, Ease.Pulse),
        };

    protected override void Awake()
    {
        animator ??= Node.Get<Animator>();
        button ??= Node as Button;
    }

    protected override void OnEnable()
    {
        if (manualOverride)
            return;
        button?.Clicked += OnClicked;
        animator?.SetTrigger(OPENED);
    }

    protected override void OnDisable() => button?.Clicked -= OnClicked;

    private void OnClicked() => animator?.SetTrigger(PRESSED);
}
