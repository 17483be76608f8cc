/*
 * Builds the interface sounds from recipes instead of recordings: each property gives Effect a
 * name and a function that layers tones, hisses, knocks and notes on a Sketch. The argument at
 * delays a layer, and the order of the chain matters for Drive and Echo, which work on what came
 * before them. The names count outside this class too, since SoundResources finds a clip of
 * Sounds.All by "Sounds/" plus its name.
 */
using Lumora.Engine.Audio;
using Skarvo.Synth;

namespace Skarvo;

// The jingles keep to the notes that F major and C major share, so that they sit in the menu music.
public static partial class Sounds
{
    public static AudioClip Button { get; } =
        Effect(
            nameof(Button),
            0.12f,
            -7,
            s => s.Tone(420, 700, 0.022f).Tone(1400, 1400, 0.01f, 0.25f).Hiss(3000, 2000, 0.003f, 0.15f)
        );

    /// <summary>
    /// The rise from 250 to 2400 and the slow attack make the noise swell instead of striking at
    /// once.
    /// </summary>
    public static AudioClip Woosh { get; } =
        Effect(nameof(Woosh), 0.36f, -17, s => s.Hiss(250, 2400, 0.055f, attack: 0.11f, focus: 1.6f));

    /// <summary>
    /// The parts follow one another: knock at 0, hiss at 0.03, bells at 0.08, 0.115 and 0.15, with
    /// the clang at 0.1 between the first two bells. Its 2093 Hz is C7, so it keeps to the shared
    /// notes as well.
    /// </summary>
    public static AudioClip Katching { get; } =
        Effect(
            nameof(Katching),
            0.9f,
            -4,
            s =>
                s.Knock(330, 0.7f)
                    .Hiss(4000, 2500, 0.02f, 0.3f, at: 0.03f)
                    .Notes(Patches.Bell, "C6 F6 A6", gap: 0.035f, held: 0.3f, level: 0.6f, at: 0.08f)
                    .Clang(2093, 0.16f, 0.4f, at: 0.1f)
                    .Sparkle(7, 0.15f, 0.5f, 0.18f)
        );

    /// <summary>Also the sound of cancelling, so it declines politely rather than buzzes.</summary>
    public static AudioClip Error { get; } =
        Effect(
            nameof(Error),
            0.3f,
            -11,
            s => s.Notes(Patches.Beep with { Cutoff = 1400, Release = 0.05f }, "F4 C4", gap: 0.1f, held: 0.07f)
        );

    /// <summary>One step of a number that counts up.</summary>
    public static AudioClip Tick { get; } =
        Effect(nameof(Tick), 0.06f, -14, s => s.Tone(1568, 1568, 0.011f).Tone(3136, 3136, 0.005f, 0.3f));

    /// <summary>A small thing appears.</summary>
    public static AudioClip Pop { get; } = Effect(nameof(Pop), 0.18f, -8, s => s.Tone(200, 880, 0.04f));

    /// <summary>A badge lands.</summary>
    public static AudioClip Slam { get; } =
        Effect(
            nameof(Slam),
            0.8f,
            -3,
            s =>
                s.Tone(220, 60, 0.1f)
                    .Hiss(1800, 300, 0.06f, 0.5f)
                    .Drive(1.8f)
                    .Notes(Patches.Brass, "F4 C5 F5", gap: 0, held: 0.16f, level: 0.3f)
                    .Sparkle(6, 0.06f, 0.45f, 0.1f)
        );

    /// <summary>
    /// The notes start at 0, 0.07, 0.14 and 0.21 and are held for 0.3, so at the end all four sound
    /// together as an F major chord.
    /// </summary>
    public static AudioClip Reward { get; } =
        Effect(
            nameof(Reward),
            1.2f,
            -5,
            s =>
                s.Notes(Patches.Bell, "F5 A5 C6 F6", gap: 0.07f, held: 0.3f)
                    .Sparkle(8, 0.2f, 0.7f, 0.16f)
                    .Echo(0.14f, 0.25f)
        );

    /// <summary>
    /// The six plucked notes start from 0 to 0.30 in steps of 0.06, while the hiss swells over
    /// 0.35. The brass chord at 0.38 lands just after both, so a change to the gap or the number of
    /// notes means moving it too.
    /// </summary>
    public static AudioClip Upgrade { get; } =
        Effect(
            nameof(Upgrade),
            1.5f,
            -3,
            s =>
                s.Hiss(400, 5000, 0.08f, 0.15f, attack: 0.35f, focus: 2)
                    .Notes(Patches.Pluck, "F4 A4 C5 F5 A5 C6", gap: 0.06f, held: 0.1f, level: 0.8f)
                    .Notes(Patches.Brass, "F4 C5 F5 A5", gap: 0, held: 0.45f, level: 0.4f, at: 0.38f)
                    .Sparkle(10, 0.4f, 1, 0.14f)
                    .Echo(0.15f, 0.25f)
        );

    /// <summary>
    /// Scatter hands Wood a pitch, a level and a time for each hit, from the ranges given here.
    /// </summary>
    public static AudioClip CrateShake { get; } =
        Effect(nameof(CrateShake), 0.5f, -6, s => s.Scatter(7, (0, 0.36f), (170, 330), 1, Wood));

    /// <summary>
    /// The bell run starts at 0.06 and its seventh note at 0.06 + 6 × 0.045 = 0.33, over a quiet
    /// pad chord that is held until 0.6.
    /// </summary>
    public static AudioClip CrateOpen { get; } =
        Effect(
            nameof(CrateOpen),
            1.6f,
            -3,
            s =>
                s.Knock(190, 1.4f)
                    .Tone(160, 60, 0.09f)
                    .Hiss(700, 5000, 0.16f, 0.25f, attack: 0.05f)
                    .Notes(Patches.Bell, "C5 F5 G5 A5 C6 F6 A6", gap: 0.045f, held: 0.3f, level: 0.45f, at: 0.06f)
                    .Notes(Patches.Pad, "F4 A4 C5 G5", gap: 0, held: 0.6f, level: 0.22f)
                    .Sparkle(14, 0.2f, 1.1f, 0.14f)
                    .Echo(0.13f, 0.22f)
        );

    /// <summary>
    /// The knock waits until 0.06, just after the hiss has swelled for 0.05, so the card moves
    /// first and then lands.
    /// </summary>
    public static AudioClip CardFlip { get; } =
        Effect(
            nameof(CardFlip),
            0.2f,
            -10,
            s => s.Hiss(900, 4500, 0.015f, 0.5f, attack: 0.05f).Knock(620, 0.8f, at: 0.06f)
        );

    public static AudioClip MatchFound { get; } =
        Effect(
            nameof(MatchFound),
            0.9f,
            -5,
            s => s.Notes(Patches.Mallet, "C5 G5 C6", gap: 0.1f, held: 0.2f).Echo(0.15f, 0.25f)
        );
}
