/*
 * Setting Value starts a count from the number on screen; Count advances it frame by frame until
 * the progress reaches 1, and Show writes the text when the whole number changes.
 */
using Lumora.Engine;
using Lumora.Engine.UI;

namespace Lumora.UI;

/// <summary>A number that counts its way to each new value.</summary>
public sealed class CountLabel : Label
{
    private readonly Func<int, string> _format;
    private int _from;
    private int _shown;
    private float _progress = 1;

    public CountLabel(TextStyle style, Func<int, string>? format = null)
        : base(style)
    {
        _format = format ?? (value => value.ToString());
        Text = _format(0);
        Add(new EveryFrame(Count));
    }

    public float Seconds { get; set; } = 0.7f;

    public int Value
    {
        get;
        set
        {
            // Starting from _shown lets a change in mid-count carry on without a jump. Setting the
            // same value again restarts nothing.
            if (field != value)
                (field, _from, _progress) = (value, _shown, 0);
        }
    }

    public void JumpTo(int value)
    {
        Value = value;
        // Has to follow the assignment to Value, which may set the progress back to 0.
        _progress = 1;
        Show(value);
    }

    private void Count(float seconds)
    {
        if (_progress >= 1)
            return;
        _progress = Math.Min(1, _progress + seconds / Seconds);
        // A double holds any int exactly, while a float loses units above 16,777,216.
        Show((int)Math.Round(double.Lerp(_from, Value, Ease.Out(_progress))));
    }

    private void Show(int value)
    {
        if (_shown != value)
            (_shown, Text) = (value, _format(value));
    }
}
