/*
 * Builds the lettering over the start line: the level's name, and the figures 3, 2, 1 and the
 * start word, each on a disc. Two animators drive it by scale alone, one to announce the name and
 * one to count down. The countdown clip also sounds the beeps, takes the name away and switches
 * the node off when it ends.
 */
using System.Numerics;
using Lumora;
using Lumora.Engine;
using Lumora.Engine.Graphics;
using Lumora.Services;
using Lumora.UI;

namespace Skarvo;

public sealed partial class StartWorldCanvas
{
    private readonly Animator _title;
    private readonly Animator _countdown;

    public StartWorldCanvas(Vector3 startLine)
    {
        StartLine = startLine;
        // Empty until SetLevelName is called, which the camera does as the race opens.
        LevelNameText = Lettering("", 1.8f, Theme.Text);
        LevelNameText.LocalPosition = new(0, 3.6f, 0);
        (string Text, Color Color)[] steps =
        [
            ("3", Theme.Danger),
            ("2", Theme.Legendary),
            ("1", Theme.Action),
            (new LocalisedText("race.go").Text, Theme.Confirm),
        ];
        Node[] figures = [.. steps.Select(step => Figure(step.Text, step.Color))];

        _title = new Animator { ["announce"] = new Clip().Scale(LevelNameText, 0, 1, 0.5f, Ease.OutBack) };
        _countdown = new Animator { ["countDown"] = Countdown(figures) };
        _ = new Node("Start canvas")
        {
            Children = { LevelNameText, figures },
            Components = { this, _title, _countdown },
        };
    }

    public Vector3 StartLine { get; }
    public WorldText LevelNameText { get; }

    private static WorldText Lettering(string text, float size, Color color) =>
        new(Theme.Display(size, size * 0.09f) with { Color = color, MinSize = 0 }, text)
        {
            // Drawn over the scenery, the pieces need Order to settle which covers which: the dark
            // disc at 1, the coloured one at 2, the lettering at 3.
            FacesCamera = true,
            IsAlwaysOnTop = true,
            MaxWidth = 19,
            PixelsPerEm = 160,
            Order = 3,
        };

    /// <summary>On a lamp of its own, to stand out from any scenery.</summary>
    private static Node Figure(string text, Color color)
    {
        var figure = Lettering(text, 2.9f, Theme.Text);
        // Keeps a long translation of the start word within the coloured disc, which is 4.2
        // across.
        figure.MaxWidth = 3.6f;
        return new Node
        {
            LocalScale = Vector3.Zero,
            Children = { Disc(4.7f, Theme.Ink, order: 1), Disc(4.2f, color, order: 2), figure },
        };

        static WorldSprite Disc(float size, Color tint, int order) =>
            new(Shapes.Disc, size, size)
            {
                FacesCamera = true,
                IsAlwaysOnTop = true,
                Tint = tint,
                Order = order,
            };
    }

    private Clip Countdown(Node[] figures)
    {
        const float beat = AUTHORED_COUNTDOWN / 3;
        var clip = new Clip { SpeedParameter = SPEED };
        foreach (var (index, figure) in figures.Index())
        {
            // Figure i starts at beat i, so the fourth, the signal, starts just as the three beats
            // are over. A number grows for 0.25 of a beat and shrinks from 0.85 to 1, gone as the
            // next appears; the signal shrinks from 0.6 to 0.75.
            var (start, isSignal) = (index * beat, figure == figures[^1]);
            clip.Scale(figure, 0, 1, beat * 0.25f, Ease.OutBack, start)
                .Scale(figure, 1, 0, beat * 0.15f, Ease.In, start + beat * (isSignal ? 0.6f : 0.85f))
                .At(start, () => SoundController.Instance?.PlayCountdownBeep(isSignal));
        }

        // The name shrinks from beat 2.7 to 3 and so is gone when the signal shows. Node is read
        // only when the clip ends, because this component has no node yet while the clip is built.
        return clip.Scale(LevelNameText, 1, 0, beat * 0.3f, Ease.InBack, beat * 2.7f).OnEnd(() => Node.Active = false);
    }
}
