using Skarvo.Synth;

namespace Skarvo.Music;

/// <summary>Some bars of notes or hits that repeat through a section and follow its chords.</summary>
internal sealed class Pattern
{
    private const float SOFT = 0.5f;

    private readonly List<Step> _steps = [];
    private int _bars;

    /// <summary>Adds a bar; its words share the bar's time equally.</summary>
    public void AddBar(string[] words)
    {
        if (words.Length is not (1 or 2 or 4 or 8 or 16))
            throw new FormatException($"a bar has {words.Length} steps, not 1, 2, 4, 8 or 16");

        var beats = (float)Score.BEATS_PER_BAR / words.Length;
        var sounding = _steps is [.., var last] && last.Beat + last.Beats == _bars * Score.BEATS_PER_BAR;
        foreach (var (index, word) in words.Index())
        {
            if (word == "-" && !sounding)
                throw new FormatException("\"-\" has no note to hold");
            if (word == "-")
                _steps[^1] = _steps[^1] with { Beats = _steps[^1].Beats + beats };
            else if (word != ".")
                _steps.Add(new(_bars * Score.BEATS_PER_BAR + index * beats, beats, word == "o" ? SOFT : 1, Read(word)));
            sounding = word != ".";
        }
        _bars++;
    }

    /// <summary>Writes the pattern into a track, over a section that has the given chords in each of its bars.</summary>
    public void Play(MusicTrack track, int firstBar, Chord[][] bars)
    {
        if (bars.Length % _bars != 0)
            throw new FormatException($"a pattern of {_bars} bars does not fit a section of {bars.Length}");

        for (var repeat = 0; repeat < bars.Length; repeat += _bars)
            foreach (var step in _steps)
            {
                var place = repeat + step.Beat / Score.BEATS_PER_BAR;
                var chords = bars[(int)place];
                var chord = chords[(int)(place % 1 * chords.Length)];
                var beat = (firstBar + place) * Score.BEATS_PER_BAR;
                foreach (var note in track.Instrument.IsPitched ? step.Notes(chord, track.Lowest) : [0])
                    track.Notes.Add((beat, step.Beats, note + track.Transpose, step.Strength));
            }
    }

    private static Func<Chord, int, IEnumerable<int>> Read(string word)
    {
        if (word is "x" or "o")
            return (chord, lowest) => chord.Voicing(lowest);
        if (int.TryParse(word, out var degree))
            return (chord, lowest) => [chord.Degree(degree, lowest)];
        var note = Note.Parse(word);
        return (_, _) => [note];
    }

    /// <summary>One stroke of a pattern, and the notes that it takes from a chord.</summary>
    private sealed record Step(float Beat, float Beats, float Strength, Func<Chord, int, IEnumerable<int>> Notes);
}
