using System.Numerics;
using Lumora.Engine.UI;

namespace Lumora.Engine;

/// <summary>An animation written in code: values that change over stretches of time, and calls at given moments.</summary>
public sealed class Clip
{
    private readonly List<Track> _tracks = [];
    private readonly List<(float Time, Action Call)> _events = [];

    /// <param name="seconds">The clip lasts at least this long, and until its last track or call.</param>
    public Clip(float seconds = 0) => Duration = seconds;

    public float Duration { get; private set; }
    public bool Loops { get; init; }

    /// <summary>A trigger that comes while this clip plays waits for its end.</summary>
    public bool Uninterruptible { get; init; }

    /// <summary>The animator's number that multiplies this clip's speed, once it is set.</summary>
    public string? SpeedParameter { get; init; }

    internal Action? Ended { get; private set; }

    /// <summary>Takes a value from one number to another. The curve is <see cref="Ease.Out"/> unless one is given.</summary>
    public Clip Animate(
        Action<float> set,
        float from,
        float to,
        float seconds,
        Func<float, float>? ease = null,
        float delay = 0
    )
    {
        ease ??= Ease.Out;
        var track = new Track(delay, seconds, progress => set(float.Lerp(from, to, ease(progress))));
        _tracks.Insert(_tracks.FindLastIndex(other => other.Start <= delay) + 1, track);
        Duration = Math.Max(Duration, delay + seconds);
        return this;
    }

    public Clip Scale(
        Node node,
        float from,
        float to,
        float seconds,
        Func<float, float>? ease = null,
        float delay = 0
    ) => Animate(value => node.LocalScale = new(value), from, to, seconds, ease, delay);

    public Clip Fade(Box box, float from, float to, float seconds, Func<float, float>? ease = null, float delay = 0) =>
        Animate(value => box.Opacity = value, from, to, seconds, ease, delay);

    /// <summary>Turns a box between two angles in degrees, anticlockwise.</summary>
    public Clip Turn(Box box, float from, float to, float seconds, Func<float, float>? ease = null, float delay = 0) =>
        Animate(value => box.Angle = value, from, to, seconds, ease, delay);

    /// <summary>Moves a box between two offsets from the anchored position that it has now.</summary>
    public Clip Move(Box box, Vector2 from, Vector2 to, float seconds, Func<float, float>? ease = null, float delay = 0)
    {
        var home = box.AnchoredPosition;
        return Animate(
            value => box.AnchoredPosition = home + Vector2.Lerp(from, to, value),
            0,
            1,
            seconds,
            ease,
            delay
        );
    }

    public Clip At(float seconds, Action call)
    {
        _events.Insert(_events.FindLastIndex(other => other.Time <= seconds) + 1, (seconds, call));
        Duration = Math.Max(Duration, seconds);
        return this;
    }

    /// <summary>Calls back when the clip has played to its end; not when it is interrupted.</summary>
    public Clip OnEnd(Action call)
    {
        Ended += call;
        return this;
    }

    // Backwards, so that of several tracks on one value the earliest has the last word.
    internal void Rewind()
    {
        for (var i = _tracks.Count - 1; i >= 0; i--)
            _tracks[i].Apply(0);
    }

    internal void Pose(float previousTime, float time)
    {
        foreach (var (start, length, apply) in _tracks)
            if (time >= start && previousTime <= start + length)
                apply(time >= start + length ? 1 : (time - start) / length);
    }

    internal Action? EventDue(int index, float time) =>
        index < _events.Count && _events[index].Time <= time ? _events[index].Call : null;

    /// <summary>One value's change over a stretch of the clip.</summary>
    private readonly record struct Track(float Start, float Length, Action<float> Apply);
}
