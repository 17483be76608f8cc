/*
 * Builds a Score line by line, where the first word of a line picks what it does. Tracks, patterns
 * and a section must stand above the "play" line that uses them, because playing writes notes into
 * the track at once. Tempo, swing and loudness may stand anywhere, since notes are kept in beats
 * and Mixdown applies these later. Parsing helpers here and in Note, Chord, Pattern and Instrument
 * report bad text as a FormatException, which Read turns into an error with its place.
 */
using System.Globalization;
using Skarvo.Synth;

namespace Skarvo.Music;

/// <summary>Reads a score from its text. An error names the file and the line.</summary>
internal sealed class ScoreReader
{
    private readonly Score _score = new();
    private readonly Dictionary<string, Pattern> _patterns = [];
    /// <summary>
    /// The latest section, which "play" lines fill; null until the first one is read.
    /// </summary>
    private Chord[][]? _section;

    public static Score Read(string fileName, IEnumerable<string> lines)
    {
        var reader = new ScoreReader();
        foreach (var (index, line) in lines.Index())
        {
            try
            {
                reader.ReadLine(Words(line));
            }
            catch (FormatException error)
            {
                throw new InvalidDataException($"{fileName}, line {index + 1}: {error.Message}.", error);
            }
        }
        return reader._score.Bars > 0 ? reader._score : throw new InvalidDataException($"{fileName} has no section.");
    }

    private static string[] Words(string text) => text.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// Both limits are allowed. "NaN" fails the comparisons and is rejected, and the invariant
    /// culture keeps the decimal point the same on every machine.
    /// </summary>
    private static float Number(string text, float least, float most) =>
        float.TryParse(text, CultureInfo.InvariantCulture, out var number) && number >= least && number <= most
            ? number
            : throw new FormatException($"\"{text}\" is not a number from {least} to {most}");

    private static T Find<T>(Dictionary<string, T> known, string kind, string name) =>
        known.TryGetValue(name, out var found) ? found : throw new FormatException($"there is no {kind} \"{name}\"");

    private static MusicTrack ReadTrack(string instrument, string[] settings)
    {
        var track = new MusicTrack(Instrument.Named(instrument));
        // The arms assign as a side effect. The cast to object gives the switch one type that
        // float, int and bool values all convert to. If a setting is repeated, the last one wins.
        foreach (var setting in settings)
            _ = setting.Split('=') switch
            {
                ["level", var value] => track.Level = Number(value, -60, 12),
                ["pan", var value] => track.Pan = Number(value, -1, 1),
                ["echo", var value] => track.Echo = Number(value, 0, 1),
                ["room", var value] => track.Room = Number(value, 0, 1),
                ["pump", var value] => track.Pump = Number(value, 0, 1),
                ["lowest", var value] => track.Lowest = Note.Parse(value),
                ["transpose", var value] => track.Transpose = (int)Number(value, -24, 24),
                ["wide"] => (object)(track.Wide = true),
                _ => throw new FormatException($"\"{setting}\" is not a setting of a track"),
            };
        return track;
    }

    private void ReadLine(string[] words)
    {
        switch (words)
        {
            // The "#" must be a word of its own; "#intro" is not understood.
            case [] or ["#", ..]:
                break;
            case ["tempo", var value]:
                _score.Tempo = Number(value, 40, 240);
                break;
            case ["swing", var value]:
                _score.Swing = Number(value, 0, 0.5f);
                break;
            case ["loudness", var value]:
                _score.Loudness = Number(value, -40, -6);
                break;
            case ["track", var name, var instrument, .. var settings]:
                // Naming a track again replaces it, along with the notes already played into it.
                _score.Tracks[name] = ReadTrack(instrument, settings);
                break;
            case ["pattern", var name, .. var steps]:
                // A later line with the same name adds bars to the pattern. Joining the words
                // before splitting lets "|" stand with or without spaces, and an empty bar is
                // refused by AddBar.
                _patterns.TryAdd(name, new Pattern());
                foreach (var bar in string.Join(' ', steps).Split('|'))
                    _patterns[name].AddBar(Words(bar));
                break;
            case ["section", _, ..]:
                // Each word is a bar, and commas share it among chords: "Am F,G" is two bars, the
                // second half F and half G.
                _section = [.. words[1..].Select(bar => Array.ConvertAll(bar.Split(','), Chord.Parse))];
                _score.Bars += _section.Length;
                break;
            case ["play", .. var pairs]:
                Array.ForEach(pairs, Play);
                break;
            default:
                throw new FormatException($"\"{string.Join(' ', words)}\" is not understood");
        }
    }

    private void Play(string pair)
    {
        if (_section is null)
            throw new FormatException("\"play\" comes before any section");
        if (pair.Split('=') is not [var track, var pattern])
            throw new FormatException($"\"{pair}\" is not track=pattern");
        // Bars already counts this section, so subtracting its length gives its first bar: after
        // sections of 8 and 4 bars, 12 - 4 = 8.
        Find(_patterns, "pattern", pattern)
            .Play(Find(_score.Tracks, "track", track), _score.Bars - _section.Length, _section);
    }
}
