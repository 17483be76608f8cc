/*
 * Shows an arrow over the local player's car until the race is running and then its name, which
 * ShowLocalName can do only after SetCanvas has stored the name and the isLocal flag.
 */
using Lumora.Engine;
using Lumora.Engine.Graphics;
using Skarvo.Simulation;

namespace Skarvo;

/// <summary>What floats above a car: its driver's name or, until the start, an arrow over the player's own.</summary>
public sealed partial class CarCanvas : Component
{
    private bool _isLocal;
    private string _name = "";

    public required Node ArrowObject { get; init; }
    public required WorldText NameObject { get; init; }
    public Color LocalPlayerNameColor { get; init; }

    public void SetCanvas(bool isLocal, string name)
    {
        (_isLocal, _name) = (isLocal, name);
        ArrowObject.Active = isLocal;
        (NameObject.Text, NameObject.Style) = (isLocal ? "" : name, isLocal ? LocalNameStyle : NameStyle);
        // If the race is already running, no change to Running is left to wait for, so the current
        // state is applied here as well.
        if (Race.Predicted is { } frame)
            ShowLocalName(frame.GameStatus.State);
    }

    public void ShutDown() => ArrowObject.Active = NameObject.Active = false;

    protected override void Awake() =>
        Race.Events.Subscribe<EventOnGameStateChanged>(this, change => ShowLocalName(change.GameState));

    protected override void OnDestroy() => Race.Events.Unsubscribe(this);

    private void ShowLocalName(GameState state)
    {
        // Other cars already got their name in SetCanvas, so only the local car has anything to
        // swap.
        if (_isLocal && state == GameState.Running)
            (ArrowObject.Active, NameObject.Text, NameObject.Tint) = (false, _name, LocalPlayerNameColor);
    }
}
