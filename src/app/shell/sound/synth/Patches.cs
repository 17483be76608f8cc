/*
 * Holds ready-made settings for synthesised instruments, which differ in their mix of waves, their
 * filtering and their envelope. Sketch.Notes takes one of them, calls Play on it for each note
 * name with the pitch, the held time and the note's index, and adds the samples it gets back to
 * its own buffer. A property that an entry doesn't set keeps the default of Patch. The instances
 * are shared, so a number changed here is heard wherever that patch is used.
 */
namespace Skarvo.Synth;

/// <summary>The pitched timbres that the music and the jingles share.</summary>
internal static class Patches
{
    public static readonly Patch Bass = new()
    {
        Sine = 1,
        Saw = 0.7f,
        Cutoff = 380,
        Sweep = (1100, 0.07f),
        Decay = 0.2f,
        Sustain = 0.6f,
        Release = 0.03f,
    };

    public static readonly Patch Keys = new()
    {
        Sine = 1,
        Strike = (0.26f, 1, 0.35f),
        Cutoff = 4000,
        Decay = 0.7f,
        Sustain = 0.1f,
        Release = 0.12f,
    };

    /// <summary>
    /// Its Attack of 0.18 is the longest here, and its Release of 0.4 is matched only by Bell.
    /// Sketch.Notes drops samples that fall beyond the end of the sketch, so a long tail needs a
    /// sketch with room for it.
    /// </summary>
    public static readonly Patch Pad = new()
    {
        Saw = 1,
        Detune = 0.005f,
        Cutoff = 1500,
        Attack = 0.18f,
        Sustain = 1,
        Release = 0.4f,
    };

    public static readonly Patch Pluck = new()
    {
        Saw = 0.5f,
        Square = 0.5f,
        Detune = 0.004f,
        Cutoff = 900,
        Sweep = (4200, 0.05f),
        Decay = 0.13f,
        Release = 0.1f,
    };

    public static readonly Patch Brass = new()
    {
        Saw = 1,
        Detune = 0.004f,
        Cutoff = 1700,
        Sweep = (2600, 0.12f),
        Attack = 0.014f,
        Sustain = 0.65f,
        Release = 0.1f,
    };

    public static readonly Patch Lead = new()
    {
        Sine = 0.5f,
        Saw = 0.45f,
        Square = 0.35f,
        Detune = 0.0035f,
        Cutoff = 2600,
        Sweep = (2200, 0.1f),
        Attack = 0.008f,
        Sustain = 0.7f,
        Vibrato = 0.006f,
    };

    public static readonly Patch Flute = new()
    {
        Sine = 1,
        Square = 0.16f,
        Saw = 0.1f,
        Cutoff = 2600,
        Attack = 0.025f,
        Sustain = 0.75f,
        Release = 0.1f,
        Vibrato = 0.005f,
    };

    public static readonly Patch Mallet = new()
    {
        Sine = 1,
        Strike = (0.2f, 3, 0.06f),
        Attack = 0.002f,
        Decay = 0.3f,
        Release = 0.3f,
    };

    public static readonly Patch Bell = new()
    {
        Sine = 1,
        Strike = (0.16f, 2, 0.2f),
        Attack = 0.002f,
        Decay = 0.22f,
        Release = 0.4f,
    };

    public static readonly Patch Beep = new()
    {
        Sine = 1,
        Square = 0.3f,
        Cutoff = 3500,
        Decay = 0.25f,
        Sustain = 0.55f,
        Release = 0.09f,
    };
}
