using Skarvo.Synth;

namespace Skarvo.Music;

/// <summary>A chord of a score, such as "F#m7".</summary>
internal sealed record Chord(int Root, int Third, int? Seventh)
{
    private const int FIFTH = 7;

    public static Chord Parse(string name)
    {
        var root = Note.ParseLetter(name, out var quality);
        return quality switch
        {
            "" => new(root, 4, null),
            "m" => new(root, 3, null),
            "7" => new(root, 4, 10),
            "m7" => new(root, 3, 10),
            "maj7" => new(root, 4, 11),
            "sus4" => new(root, 5, null),
            _ => throw new FormatException($"\"{name}\" is not a chord"),
        };
    }

    /// <summary>All its notes within one octave, so that they move little from one chord to the next.</summary>
    public IEnumerable<int> Voicing(int lowest) =>
        new[] { 0, Third, FIFTH, Seventh ?? 0 }.Distinct().Select(interval => Note.Fold(Root + interval, lowest));

    /// <summary>Its root (1), third, fifth or seventh; 8, 10, 12 and 14 are the same an octave up.</summary>
    public int Degree(int degree, int lowest) =>
        degree switch
        {
            1 => Note.Fold(Root, lowest),
            3 => Degree(1, lowest) + Third,
            5 => Degree(1, lowest) + FIFTH,
            7 => Degree(1, lowest) + (Seventh ?? Note.OCTAVE),
            8 or 10 or 12 or 14 => Degree(degree - 7, lowest) + Note.OCTAVE,
            _ => throw new FormatException($"{degree} is not a degree of a chord"),
        };
}
