using Lumora.Engine;

namespace Skarvo;

/// <summary>The crate of one opening, with the camera that films it. Each "open" makes it give up one card.</summary>
public sealed partial class DriftBox : Component
{
    private const string OPEN = "open";

    private readonly Animator animator;

    public Action? showCard { get; set; }

    /// <summary>Called once, as the lid flies open.</summary>
    public Action? burstOpen { get; set; }

    public void Open() => animator.SetTrigger(OPEN);

    public void ShowCard() => showCard?.Invoke();
}
