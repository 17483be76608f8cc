/*
 * Maps the names that a score may use to functions that synthesise one note. Pitched entries pass
 * the note's frequency and held time to a patch, while drums ignore both and draw a sound of fixed
 * length. The riser ignores the pitch too, but swells for as long as it is held. ScoreReader looks
 * an instrument up, Pattern asks whether it is pitched, and Mixdown calls its player.
 */
using Skarvo.Synth;

namespace Skarvo.Music;

/// <summary>Something that a score can name to play a track.</summary>
internal sealed record Instrument(bool IsPitched, Instrument.Player Play)
{
    private static readonly Dictionary<string, Instrument> ByName = new()
    {
        ["bass"] = Pitched(Patches.Bass),
        ["keys"] = Pitched(Patches.Keys),
        ["pad"] = Pitched(Patches.Pad),
        ["pluck"] = Pitched(Patches.Pluck),
        ["brass"] = Pitched(Patches.Brass),
        ["lead"] = Pitched(Patches.Lead),
        ["flute"] = Pitched(Patches.Flute),
        ["mallet"] = Pitched(Patches.Mallet),
        ["bell"] = Pitched(Patches.Bell),
        ["kick"] = Drum(0.3f, s => s.Tone(190, 50, 0.075f).Hiss(2500, 900, 0.005f, 0.15f).Drive(1.6f)),
        ["snare"] = Drum(0.3f, s => s.Tone(260, 185, 0.04f).Hiss(3200, 2200, 0.055f, 0.6f, focus: 0.5f).Drive(1.5f)),
        ["clap"] = Drum(
            0.3f,
            s =>
                s.Hiss(1300, 1300, 0.005f)
                    .Hiss(1500, 1500, 0.005f, at: 0.01f)
                    .Hiss(1700, 1400, 0.045f, at: 0.02f)
                    .Drive(1.5f)
        ),
        ["hat"] = Drum(0.1f, s => s.Hiss(9500, 9000, 0.016f, focus: 2)),
        ["open-hat"] = Drum(0.3f, s => s.Hiss(9000, 8500, 0.06f, focus: 2)),
        ["shaker"] = Drum(0.14f, s => s.Hiss(6000, 7500, 0.022f, attack: 0.012f, focus: 2)),
        ["cymbal"] = Drum(2, s => s.Hiss(7500, 5500, 0.45f, focus: 1.2f).Clang(1900, 0.4f, 0.2f)),
        ["riser"] = new(
            false,
            (_, held, seed) => new Sketch(held + 0.2f, seed).Hiss(200, 5000, 0.05f, attack: held, focus: 2).Finish()
        ),
    };

    /// <summary>Makes one note with a peak of 1.</summary>
    public delegate float[] Player(float hertz, float held, int seed);

    /// <summary>
    /// Names match by exact case. An unknown one throws a FormatException, the type that
    /// ScoreReader catches to add the file and line.
    /// </summary>
    public static Instrument Named(string name) =>
        ByName.GetValueOrDefault(name) ?? throw new FormatException($"there is no instrument \"{name}\"");

    private static Instrument Pitched(Patch patch) => new(true, patch.Play);

    /// <summary>
    /// Each hit draws on a new Sketch, so hits share no state. A "hat" is drawn on 0.1 seconds
    /// however long its step is held.
    /// </summary>
    private static Instrument Drum(float seconds, Func<Sketch, Sketch> draw) =>
        new(false, (_, _, seed) => draw(new Sketch(seconds, seed)).Finish());
}
