using System.Collections.Concurrent;
using Lumora.Engine;
using Lumora.Engine.UI;

namespace Lumora.UI;

/// <summary>The engine log on top of the game: a small tab that counts the errors and opens onto the latest lines.</summary>
public sealed partial class DebugConsole : Component
{
    private const int MAX_LINES = 100;
    private const int MAX_LINE_LENGTH = 400;

    // Any thread may write to the log.
    private readonly ConcurrentQueue<(LogLevel Level, string Text)> _unshown = new();
    private int _errors;

    private Button _tab = null!;
    private Label _tabText = null!;
    private Box _sheet = null!;
    private ScrollView _lines = null!;

    protected override void OnEnable() => Engine.Log.Written += Hear;

    protected override void OnDisable() => Engine.Log.Written -= Hear;

    protected override void Update()
    {
        _tabText.Text = _errors == 0 ? "Log" : $"Log ({_errors})";
        _tabText.Color = _errors == 0 ? Theme.Text : Theme.Danger;
        if (!_sheet.Active || _unshown.IsEmpty)
            return;

        var rows = _lines.Content.Children;
        var follows = _lines.Content.Size.Y <= _lines.Size.Y || _lines.NormalizedPosition.Y < 0.01f;
        while (_unshown.TryDequeue(out var line))
            rows.Add(Line(line.Level, line.Text));
        DropOldest(rows.Count - MAX_LINES);
        if (follows)
            _lines.NormalizedPosition = default;
    }

    private void Hear(LogLevel level, string text)
    {
        if (level == LogLevel.Error)
            Interlocked.Increment(ref _errors);
        _unshown.Enqueue((level, text.Length > MAX_LINE_LENGTH ? $"{text[..MAX_LINE_LENGTH]}…" : text));
        if (_unshown.Count > MAX_LINES)
            _unshown.TryDequeue(out _);
    }

    private void SetOpen(bool open) => (_sheet.Active, _tab.Active) = (open, !open);

    private void Clear()
    {
        _errors = 0;
        DropOldest(_lines.Content.Children.Count);
        _lines.ScrollToTop();
    }

    private void DropOldest(int count)
    {
        foreach (var row in _lines.Content.Children.Take(count))
        {
            // Out of the layout at once; the destruction comes only at the end of the frame.
            row.Active = false;
            row.Destroy();
        }
    }
}
