/*
 * Builds the sounds of a race. The one-shot effects are recipes that layer parts on a Sketch
 * through Effect, with CrashTake and Wood as shared pieces, while Skid is a loop whose samples
 * Squeal computes one by one. The place of Drive in a chain matters: it works on the layers before
 * it and leaves the later ones clear. SoundResources lists several of these clips in the order of
 * the SoundEffect enum, and SoundController plays them from there.
 */
using Lumora.Engine.Audio;
using Skarvo.Synth;

namespace Skarvo;

public static partial class Sounds
{
    /// <summary>
    /// Serves as Skid's declared length and as the length of the samples that Squeal makes; the two
    /// must agree.
    /// </summary>
    private const float LOOP_SECONDS = 3;

    public static AudioClip Thumb { get; } =
        Effect(nameof(Thumb), 0.3f, -4, s => s.Tone(210, 75, 0.055f).Hiss(700, 220, 0.025f, 0.45f).Drive(1.5f));

    /// <summary>
    /// PlayCountdownBeep uses this A4 for the normal beeps and CountdownBeep1, an octave higher and
    /// held longer, for the final one.
    /// </summary>
    public static AudioClip CountdownBeep0 { get; } =
        Effect(nameof(CountdownBeep0), 0.35f, -6, s => s.Notes(Patches.Beep, "A4", gap: 0, held: 0.17f));

    /// <summary>
    /// A5 leads, with A4 an octave below and E6 a fifth above at level 0.3. The with expression
    /// copies the patch, so the longer release does not reach CountdownBeep0.
    /// </summary>
    public static AudioClip CountdownBeep1 { get; } =
        Effect(
            nameof(CountdownBeep1),
            0.9f,
            -4,
            s =>
                s.Notes(Patches.Beep with { Release = 0.3f }, "A5", gap: 0, held: 0.45f)
                    .Notes(Patches.Beep with { Release = 0.3f }, "A4 E6", gap: 0, held: 0.45f, level: 0.3f)
        );

    /// <summary>
    /// The debris is scattered after Drive, so the small crackles stay clear of the blast's
    /// distortion. Each gets its pitch twice, as start and end, and so does not glide.
    /// </summary>
    public static AudioClip Explosion { get; } =
        Effect(
            nameof(Explosion),
            1.8f,
            -1,
            s =>
                s.Tone(130, 38, 0.22f)
                    .Hiss(1600, 110, 0.16f, 0.9f, focus: 0.5f)
                    .Hiss(260, 70, 0.42f, 0.6f, attack: 0.04f)
                    .Hiss(4000, 900, 0.05f, 0.5f)
                    .Drive(3)
                    .Scatter(
                        16,
                        (0.15f, 1.2f),
                        (700, 3000),
                        0.14f,
                        (debris, hertz, level, at) => debris.Hiss(hertz, hertz, 0.012f, level, at)
                    )
        );

    /// <summary>A car against a wall or another car, in several takes.</summary>
    public static AudioClip[] Crashes { get; } =
    [CrashTake("Crash", 230), CrashTake("Crash2", 310), CrashTake("Crash3", 175)];

    /// <summary>
    /// Reads the array on request, so it does not depend on the order in which static properties
    /// are set up. The take named "Crash" must stay first.
    /// </summary>
    public static AudioClip Crash => Crashes[0];

    /// <summary>An oil drum.</summary>
    public static AudioClip Bang { get; } =
        Effect(
            nameof(Bang),
            0.7f,
            -3,
            s => s.Tone(190, 70, 0.07f).Clang(165, 0.16f, 1.4f).Hiss(2600, 600, 0.03f, 0.6f).Drive(2)
        );

    public static AudioClip Coin { get; } =
        Effect(
            nameof(Coin),
            0.45f,
            -9,
            s =>
                s.Notes(Patches.Bell with { Decay = 0.07f, Release = 0.2f }, "D6 A6 D7", gap: 0.038f, held: 0.1f)
                    .Sparkle(2, 0.08f, 0.2f, 0.12f)
        );

    /// <summary>
    /// Contains Coin's D6, A6 and D7 within a longer run, which ties the two sounds together. The
    /// run starts at 0.03, just after the knock, and its last note at 0.03 + 5 × 0.05 = 0.28.
    /// </summary>
    public static AudioClip CoinBox { get; } =
        Effect(
            nameof(CoinBox),
            1,
            -4,
            s =>
                s.Knock(240, 1.3f)
                    .Hiss(2400, 900, 0.03f, 0.4f)
                    .Notes(
                        Patches.Bell with
                        {
                            Decay = 0.1f,
                        },
                        "D5 A5 D6 E6 A6 D7",
                        gap: 0.05f,
                        held: 0.1f,
                        level: 0.6f,
                        at: 0.03f
                    )
                    .Sparkle(10, 0.12f, 0.7f, 0.2f)
        );

    /// <summary>Hollow plastic, and its bounces.</summary>
    public static AudioClip ConeHit { get; } =
        Effect(
            nameof(ConeHit),
            0.5f,
            -6,
            s =>
                s.Tone(430, 270, 0.04f)
                    .Hiss(1300, 800, 0.018f, 0.6f, focus: 2)
                    .Scatter(2, (0.14f, 0.38f), (300, 380), 0.3f, Wood)
        );

    /// <summary>Sheet metal on a pole.</summary>
    public static AudioClip SignHit { get; } =
        Effect(
            nameof(SignHit),
            0.8f,
            -6,
            s => s.Clang(520, 0.17f, 1.5f).Tone(200, 110, 0.04f, 0.7f).Hiss(3500, 2000, 0.015f, 0.5f)
        );

    /// <summary>
    /// The sharp cracks fall within the first 0.09 and the wooden pieces follow until 0.55. Drive
    /// comes last here, unlike in Explosion, so it roughens the pieces together with the blow.
    /// </summary>
    public static AudioClip FenceBreak { get; } =
        Effect(
            nameof(FenceBreak),
            0.75f,
            -3,
            s =>
                s.Tone(170, 90, 0.05f, 0.8f)
                    .Scatter(
                        6,
                        (0, 0.09f),
                        (1200, 3200),
                        0.7f,
                        (crack, hertz, level, at) => crack.Hiss(hertz, hertz * 0.7f, 0.012f, level, at)
                    )
                    .Scatter(9, (0.03f, 0.55f), (260, 640), 0.6f, Wood)
                    .Drive(1.6f)
        );

    /// <summary>A fanfare over a cheering crowd.</summary>
    public static AudioClip Finish { get; } =
        Effect(
            nameof(Finish),
            2.6f,
            -2,
            s =>
                s.Notes(Patches.Brass, "G4 C5 D5 E5", gap: 0.1f, held: 0.07f, level: 0.8f)
                    .Notes(Patches.Brass, "F4 A4 C5 F5", gap: 0, held: 0.16f, level: 0.4f, at: 0.42f)
                    .Notes(
                        Patches.Brass with
                        {
                            Release = 0.5f,
                        },
                        "C3 G4 C5 E5 G5",
                        gap: 0,
                        held: 0.7f,
                        level: 0.4f,
                        at: 0.68f
                    )
                    .Hiss(800, 1500, 0.6f, 0.1f, attack: 0.7f)
                    .Hiss(7500, 5500, 0.35f, 0.1f, at: 0.68f)
                    .Sparkle(12, 0.7f, 1.8f, 0.1f)
                    .Echo(0.16f, 0.2f)
        );

    /// <summary>A loop. Quiet, because it plays at full volume on every drifting car for much of a race.</summary>
    public static AudioClip Skid { get; } = new(nameof(Skid), LOOP_SECONDS, channels: 1, Squeal);

    /// <summary>
    /// Fits Knock to the callback that Scatter takes; CrateShake, ConeHit and FenceBreak share it.
    /// </summary>
    private static void Wood(Sketch sketch, float hertz, float level, float at) => sketch.Knock(hertz, level, at);

    /// <summary>
    /// The takes differ only in name and in panelHertz, the pitch of the main clang. The dents, up
    /// to 0.16, come before Drive and are roughened with the impact; the loose parts, up to 0.45,
    /// come after it and ring clear.
    /// </summary>
    private static AudioClip CrashTake(string name, float panelHertz) =>
        Effect(
            name,
            0.7f,
            -2,
            s =>
                s.Tone(170, 58, 0.07f)
                    .Hiss(2200, 500, 0.06f, 0.7f, focus: 0.6f)
                    .Clang(panelHertz, 0.09f, 0.9f)
                    .Scatter(
                        5,
                        (0.02f, 0.16f),
                        (600, 1800),
                        0.45f,
                        (dent, hertz, level, at) => dent.Hiss(hertz, hertz * 0.6f, 0.02f, level, at)
                    )
                    .Drive(2.4f)
                    .Scatter(
                        5,
                        (0.1f, 0.45f),
                        (1500, 2800),
                        0.14f,
                        (part, hertz, level, at) => part.Clang(hertz, 0.03f, level, at)
                    )
        );

    /// <summary>
    /// Mixes a wavering tone with three bands of filtered noise. The noise and the filters are made
    /// anew in each call, so no state passes from one call to the next.
    /// </summary>
    private static float[] Squeal()
    {
        var noise = new Noise(7);
        var (drift, chatter, scrub) = (new Filter(4), new Filter(55), new Filter(900, 0.9f));
        var (whine, overtone, soften) = (new Filter(1040, 22), new Filter(1650, 25), new Filter(2500));
        double turns = 0;
        // The function ignores its argument and carries turns and the filters' memory from sample
        // to sample, so it relies on being called once per sample, in order.
        return Dsp.Loop(
                LOOP_SECONDS,
                _ =>
                {
                    // Rubber grips and slips unevenly, so the pitch wanders and trembles.
                    var tremble = chatter.Low(noise.Next());
                    // The phase is summed step by step, because multiplying time by a changing
                    // pitch would make the wave jump. With drift at 0.05 and tremble at 0.1, 790
                    // becomes 790 × (1 + 0.09 + 0.05) = 900.6.
                    turns += 790 * (1 + drift.Low(noise.Next()) * 1.8f + tremble * 0.5f) * Dsp.STEP;
                    var tone = Dsp.Sine(turns) + 0.4f * Dsp.Sine(turns * 2) + 0.12f * Dsp.Sine(turns * 3);
                    var air = soften.Low(noise.Next());
                    // The tremble that bends the pitch also moves the tone's level, so both
                    // flutter together: 0.1 gives a level of 0.5, and -0.15 gives 0.
                    return tone * (0.3f + tremble * 2)
                        + scrub.Band(air) * 0.8f
                        + whine.Band(air) * 3
                        + overtone.Band(air) * 1.5f;
                }
            )
            .WithLoudness(-30);
    }
}
