using System.Numerics;

namespace Lumora.Engine;

/// <summary>One finger and a keyboard.</summary>
/// <remarks>
/// The engine's owner reports what happens, and the game sees it from the next frame on. Positions are in pixels from
/// the bottom left corner.
/// </remarks>
public sealed class Input
{
    private readonly Queue<Report> _reports = [];
    private readonly HashSet<Key> _held = [];
    private readonly HashSet<Key> _pressed = [];
    private readonly List<Keystroke> _keystrokes = [];

    /// <summary>What a report is about.</summary>
    private enum Kind
    {
        Move,
        Press,
        Release,
        Wheel,
        KeyDown,
        KeyUp,
        Text,
    }

    public Vector2 PointerPosition { get; private set; } = new(-1);
    public bool PointerHeld { get; private set; }

    /// <summary>True in the frame in which the touch begins.</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>True in the frame in which the touch ends, which is never the one in which it began.</summary>
    public bool PointerReleased { get; private set; }

    /// <summary>The notches that the wheel turned in this frame; positive is right and away from the player.</summary>
    public Vector2 Wheel { get; private set; }

    /// <summary>What was typed in this frame, in order.</summary>
    public IReadOnlyList<Keystroke> Keystrokes => _keystrokes;

    public bool IsHeld(Key key) => _held.Contains(key);

    /// <summary>True in the frame in which the key goes down, and not when it repeats.</summary>
    public bool WasPressed(Key key) => _pressed.Contains(key);

    public void MovePointer(Vector2 position) => _reports.Enqueue(new(Kind.Move, position));

    public void PressPointer(Vector2 position) => _reports.Enqueue(new(Kind.Press, position));

    public void ReleasePointer(Vector2 position) => _reports.Enqueue(new(Kind.Release, position));

    public void TurnWheel(Vector2 notches) => _reports.Enqueue(new(Kind.Wheel, notches));

    public void PressKey(Key key) => _reports.Enqueue(new(Kind.KeyDown, Stroke: new(key)));

    public void ReleaseKey(Key key) => _reports.Enqueue(new(Kind.KeyUp, Stroke: new(key)));

    public void Type(string text) => _reports.Enqueue(new(Kind.Text, Stroke: new(Key.None, text)));

    internal void BeginFrame()
    {
        (PointerPressed, PointerReleased, Wheel) = (false, false, Vector2.Zero);
        _pressed.Clear();
        _keystrokes.Clear();

        // A press or release ends the frame's share, so that even the quickest tap is seen where it happened.
        while (!PointerPressed && !PointerReleased && _reports.TryDequeue(out var report))
            Apply(report);
    }

    private void Apply(Report report)
    {
        switch (report.Kind)
        {
            case Kind.Move:
                PointerPosition = report.Vector;
                break;
            case Kind.Press:
                (PointerPosition, PointerPressed, PointerHeld) = (report.Vector, !PointerHeld, true);
                break;
            case Kind.Release:
                (PointerPosition, PointerReleased, PointerHeld) = (report.Vector, PointerHeld, false);
                break;
            case Kind.Wheel:
                Wheel += report.Vector;
                break;
            case Kind.KeyDown:
                if (_held.Add(report.Stroke.Key))
                    _pressed.Add(report.Stroke.Key);
                _keystrokes.Add(report.Stroke);
                break;
            case Kind.KeyUp:
                _held.Remove(report.Stroke.Key);
                break;
            case Kind.Text:
                _keystrokes.Add(report.Stroke);
                break;
        }
    }

    /// <summary>Something that the player did, kept for the next frame.</summary>
    private readonly record struct Report(Kind Kind, Vector2 Vector = default, Keystroke Stroke = default);
}
