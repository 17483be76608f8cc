/*
 * Tests the synthesised audio at three levels: the samples of each clip, the full mix as captured
 * from a running app, and the score reader that turns text into notes. The clip checks work on
 * samples scaled to the range of 1, and the mix checks measure peak and loudness after the mixer
 * and limiter. The score tests need no app, as they read lines of text directly.
 */
using Lumora.Engine;
using Lumora.Engine.Audio;
using Skarvo.Music;
using static Skarvo.Testing.AudioCapture;

namespace Skarvo.Tests;

public class SynthesisTests
{
    [Fact]
    public void Every_sound_is_audible_unclipped_and_ends_or_loops_without_a_click()
    {
        AudioClip[] loops = [Sounds.Skid, .. EngineSound.All.SelectMany(engine => engine.Clips)];
        Assert.All(
            Sounds.All,
            clip =>
            {
                var samples = Array.ConvertAll(clip.Samples.ToArray(), sample => sample / (float)short.MaxValue);
                Assert.Equal(clip.Length, (double)samples.Length / AudioClip.SAMPLE_RATE, 0.001);
                Assert.InRange(Peak(samples), 0.1, 0.99);
                // A loop is judged at its seam, whereas any other clip must start and end close to
                // zero.
                if (loops.Contains(clip))
                {
                    // A click is a kink sharper than those that the wave has anyway.
                    float Kink(int i) =>
                        Math.Abs(
                            samples[i] - 2 * samples[(i + 1) % samples.Length] + samples[(i + 2) % samples.Length]
                        );
                    // The range stops before any triple that wraps, so it covers the inside of the
                    // wave; the last two starting points cross the seam.
                    var sharpest = Enumerable.Range(0, samples.Length - 2).Max(Kink);
                    Assert.InRange(Math.Max(Kink(samples.Length - 2), Kink(samples.Length - 1)), 0, sharpest);
                }
                else
                    Assert.InRange(Peak([samples[0], samples[^1]]), 0, 0.001);
            }
        );
    }

    [AppFact]
    public void Six_skidding_cars_over_music_do_not_clip_and_follow_the_volumes()
    {
        using var app = new TestApp();
        SoundResources.Register(app.Engine);
        app.Engine.Add(SoundResources.BuildControllers(app.Engine));
        var (sound, music) = (SoundController.Instance!, MusicController.Instance!);
        app.Frames();
        music.PlayGameMusic();
        app.Seconds(20);
        Prepare([music.GameTracks[0], .. Sounds.All]);
        var capture = new AudioCapture(app);

        void Loop(AudioClip clip, float volume, float pitch)
        {
            // Each loop gets a node of its own, which is added to the engine before the source
            // plays.
            var source = sound.CreateAudioSource(new Node(), clip, loop: true, is3dSound: false);
            app.Engine.Add(source.Node);
            (source.Volume, source.Pitch) = (volume, pitch);
            source.Play();
        }
        for (var car = 0; car < 6; car++)
        {
            // The cars run from 0.7 to 0.95 revs and skid at slightly different pitches, so their
            // waves are not exact copies of each other.
            var revs = 0.7f + car * 0.05f;
            foreach (var layer in EngineSound.All[car % EngineSound.All.Count].Layers)
                Loop(layer.Clip, 0.6f * layer.VolumeAt(revs), layer.PitchAt(revs));
            Loop(Sounds.Skid, 1, 1 + car * 0.01f);
        }
        sound.PlaySoundEffect(SoundEffect.Explosion);
        // The lower bound proves that the mix is really loud, the upper one that the limiter holds
        // it, with a little room for rounding.
        Assert.InRange(Peak(capture.Record(2)), 0.5, Limiter.CEILING * 1.001);

        double LoudnessAt(float master, float musicLevel, float effects)
        {
            var mixer = sound.MasterMixer.Mixer;
            mixer.SetDecibels("MasterVolume", master);
            mixer.SetDecibels("MusicVolume", musicLevel);
            mixer.SetDecibels("SoundFxVolume", effects);
            // The first second after a change is recorded and thrown away, so that the measurement
            // does not include the transition.
            capture.Record(1);
            return Loudness(capture.Record(2));
        }
        Assert.InRange(LoudnessAt(-8, 0, -80), -24, -18);
        // Below the limiter's reach, which holds the loudest moments at the ceiling, the level follows dB for dB.
        Assert.Equal(LoudnessAt(-16, -80, 0) - 32, LoudnessAt(-48, -80, 0), 1.0);
        // A level of -80 counts as complete silence, whether it is set on the master or on both
        // groups.
        Assert.Equal(double.NegativeInfinity, LoudnessAt(-80, 0, 0));
        Assert.Equal(double.NegativeInfinity, LoudnessAt(0, -80, -80));
    }

    [Fact]
    public void A_pattern_follows_the_chords_of_its_section()
    {
        // The numbers in the pattern are chord degrees, "-" holds the note before it and "." is a
        // rest. "F,G" shares one bar between two chords.
        var score = ScoreReader.Read(
            "a.score",
            ["track t bass lowest=C2", "pattern p 1 - 3 .", "section Am F,G", "play t=p"]
        );

        Assert.Equal(4, score.Seconds);
        // Notes read as start beat, length and MIDI pitch first. Over Am, 1 is A (45) and 3 is C
        // (48). In the second bar 1 falls on F (41), but 3 comes at beat 6, under G, and so
        // becomes B (47).
        Assert.Equal([(0, 2, 45, 1), (2, 1, 48, 1), (4, 2, 41, 1), (6, 1, 47, 1)], score.Tracks["t"].Notes);
    }

    [Theory]
    [InlineData("tempo fast", "\"fast\" is not a number")]
    [InlineData("track t kazoo", "there is no instrument \"kazoo\"")]
    [InlineData("pattern p C4 D4 E4", "a bar has 3 steps")]
    [InlineData("pattern p . -", "\"-\" has no note to hold")]
    [InlineData("section Cm9", "\"Cm9\" is not a chord")]
    [InlineData("play t=p", "there is no pattern \"p\"")]
    public void A_mistake_in_a_score_names_its_line(string line, string problem)
    {
        // A valid line comes first, so the error has to count lines and name the second.
        var error = Assert.Throws<InvalidDataException>(() => ScoreReader.Read("a.score", ["section C", line]));
        Assert.StartsWith($"a.score, line 2: {problem}", error.Message);
    }
}
