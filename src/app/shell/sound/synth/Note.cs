namespace Skarvo.Synth;

/// <summary>Notes as semitone numbers, in which "A4" (440 Hz) is 69.</summary>
internal static class Note
{
    public const int OCTAVE = 12;

    private const string LETTERS = "C D EF G A B";

    public static float Hertz(int note) => 440 * MathF.Pow(2, (note - 69f) / OCTAVE);

    public static float Hertz(string name) => Hertz(Parse(name));

    /// <summary>Reads a name such as "F#4" or "Bb2".</summary>
    public static int Parse(string name) =>
        ParseLetter(name, out var rest) is var letter && rest is [>= '0' and <= '8']
            ? letter + (rest[0] - '0' + 1) * OCTAVE
            : throw new FormatException($"\"{name}\" is not a note");

    /// <summary>Reads the letter and accidental that a text starts with, as semitones above C.</summary>
    public static int ParseLetter(string text, out string rest)
    {
        if (text is not [>= 'A' and <= 'G', ..])
            throw new FormatException($"\"{text}\" does not start with a note's letter");
        var accidental = text is [_, '#', ..] ? 1 : (text is [_, 'b', ..] ? -1 : 0);
        rest = text[(1 + Math.Abs(accidental))..];
        return LETTERS.IndexOf(text[0]) + accidental;
    }

    /// <summary>The same note in the octave that starts at <paramref name="lowest"/>.</summary>
    public static int Fold(int note, int lowest) => lowest + ((note - lowest) % OCTAVE + OCTAVE) % OCTAVE;
}
