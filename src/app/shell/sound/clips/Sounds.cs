using Lumora.Engine.Audio;
using Skarvo.Synth;

namespace Skarvo;

/// <summary>Every sound effect of the game. Naming one costs nothing: its samples are made when it is to be heard.</summary>
public static partial class Sounds
{
    /// <summary>All of them, those that are needed first at the front.</summary>
    public static IEnumerable<AudioClip> All =>
        [
            Button,
            Woosh,
            Katching,
            Error,
            Tick,
            Pop,
            Slam,
            Reward,
            Upgrade,
            CrateShake,
            CrateOpen,
            CardFlip,
            MatchFound,
            Thumb,
            CountdownBeep0,
            CountdownBeep1,
            Explosion,
            .. Crashes,
            Bang,
            Coin,
            CoinBox,
            ConeHit,
            SignHit,
            FenceBreak,
            Finish,
            Skid,
            .. EngineSound.All.SelectMany(engine => engine.Clips),
        ];

    private static AudioClip Effect(string name, float seconds, float peak, Func<Sketch, Sketch> draw) =>
        new(name, seconds, channels: 1, () => draw(new Sketch(seconds, seed: name.Sum(letter => letter))).Finish(peak));

    private static Sketch Sparkle(this Sketch sketch, int count, float from, float to, float level) =>
        sketch.Scatter(
            count,
            (from, to),
            (3000, 6500),
            level,
            (s, hertz, gain, at) => s.Tone(hertz, hertz, 0.04f, gain, at)
        );
}
