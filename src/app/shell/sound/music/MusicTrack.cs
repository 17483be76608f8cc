namespace Skarvo.Music;

/// <summary>An instrument of a score, its place in the mix and the notes that it plays.</summary>
internal sealed class MusicTrack(Instrument instrument)
{
    public Instrument Instrument { get; } = instrument;

    /// <summary>The peak of one note in decibels, relative to the other tracks.</summary>
    public float Level { get; set; }

    /// <summary>From -1 (left) to 1 (right).</summary>
    public float Pan { get; set; }

    /// <summary>Left and right get a take each, which spreads the sound.</summary>
    public bool Wide { get; set; }
    public float Echo { get; set; }
    public float Room { get; set; }

    /// <summary>How far the track dips on every beat, to leave room for the kick drum.</summary>
    public float Pump { get; set; }

    /// <summary>Where the octave starts that the track's chords are played in.</summary>
    public int Lowest { get; set; } = 60;

    /// <summary>Semitones added to every note.</summary>
    public int Transpose { get; set; }

    public List<(double Beat, float Beats, int Note, float Strength)> Notes { get; } = [];
}
