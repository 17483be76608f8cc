namespace Skarvo.Music;

/// <summary>A piece of music in four-four time. content/music/README.md describes its text form.</summary>
internal sealed class Score
{
    public const int BEATS_PER_BAR = 4;

    /// <summary>Beats a minute.</summary>
    public float Tempo { get; set; } = 120;

    /// <summary>How late every second sixteenth comes, as a fraction of a sixteenth.</summary>
    public float Swing { get; set; }

    /// <summary>The mean (RMS) level of the finished piece in decibels.</summary>
    public float Loudness { get; set; } = -18;
    public int Bars { get; set; }
    public Dictionary<string, MusicTrack> Tracks { get; } = [];

    public double SecondsPerBeat => 60.0 / Tempo;
    public float Seconds => (float)(Bars * BEATS_PER_BAR * SecondsPerBeat);
}
