namespace Lumora.Engine.Audio;

/// <summary>A clip being played, as the engine's clock sees it. It has a voice only while there is an output.</summary>
internal record struct Playback(AudioClip Clip, bool Loop, bool IsOneShot, float Volume)
{
    // A routine that waits for the clip's length must find it ended, however the two sums were rounded.
    private const double ROUNDING = 1e-6;

    public double Seconds { get; private set; }
    public Voice? Voice { get; set; }

    /// <summary>Returns false once the clip has ended.</summary>
    public bool Advance(double seconds)
    {
        Seconds += seconds;
        if (Loop)
            Seconds %= Clip.Length;
        return Loop || Seconds < Clip.Length - ROUNDING;
    }
}
