/*
 * Checks playback, 3D placement, group gains and limiting by listening to the mixed samples rather
 * than to a device. Clips are 100 Hz sine waves of known level, so peaks and zero crossings tell
 * volume, pitch and silence. Most tests open a capture on the test engine, start a source on a
 * node of its own and record a stretch of time, which moves the sound on. Clips whose loading is
 * not under test are prepared first, so that sound is there from the start.
 */
using Lumora.Engine;
using Lumora.Engine.Audio;
using static Skarvo.Testing.AudioCapture;

namespace Lumora.Tests.Engine;

public sealed class AudioTests : IDisposable
{
    private readonly TestEngine _test = new();

    public void Dispose() => _test.Dispose();

    [Fact]
    public void Without_an_output_playback_follows_the_clock_and_makes_no_samples()
    {
        // Making samples would throw here, and the check for errors at the end would show it.
        var clip = new AudioClip("unheard", 1, 1, () => throw new InvalidOperationException());
        _test.Engine.Audio.Preload([clip]);
        var (once, fast, loop) = (
            Play(new() { Clip = clip }),
            Play(new() { Clip = clip, Pitch = 2 }),
            Play(new() { Clip = clip, Loop = true })
        );

        // After 0.6 seconds the source at double pitch has used up 1.2 seconds of a one-second
        // clip and is done. The plain one ends in the second stretch, and the loop carries on.
        _test.Seconds(0.6);
        Assert.Equal((true, false, true), (once.IsPlaying, fast.IsPlaying, loop.IsPlaying));
        _test.Seconds(0.6);
        Assert.Equal((false, true), (once.IsPlaying, loop.IsPlaying));
        loop.Node.Active = false;
        Assert.False(loop.IsPlaying);
        Assert.Empty(_test.Errors);
    }

    [Fact]
    public void A_slow_clip_holds_no_frame_up_and_joins_in_when_it_is_ready()
    {
        using var gate = new ManualResetEventSlim();
        var capture = new AudioCapture(_test);
        var clip = new AudioClip(
            "slow",
            1,
            1,
            () =>
            {
                // Keeps the clip unready until the test opens the gate. If a frame waited for the
                // samples, the first recording would never return.
                gate.Wait();
                return Wave(1, 0.5f);
            }
        );
        Play(new() { Clip = clip });

        Assert.Equal(0, Peak(capture.Record(0.5)));
        gate.Set();
        _test.UntilAnswered(() => clip.IsReady);
        Assert.Equal(0.5, Peak(capture.Record(0.6)), 0.01);
        // The source kept its place while the clip was loading: half a second passed in silence,
        // so the following 0.6 reach the end of the clip. Had it started from the beginning, there
        // would still be sound here.
        Assert.Equal(0, Peak(capture.Record(0.1)));
    }

    [Fact]
    public void Looping_bending_and_stopping_never_click()
    {
        var capture = new AudioCapture(_test);
        // A tenth of a second holds ten whole cycles, so the wave itself joins up smoothly where
        // it loops.
        var source = Play(new() { Clip = Tone(0.1f, 0.5f), Loop = true });
        var steady = Channel(capture.Record(1), 0);
        source.Pitch = 2;
        var high = Channel(capture.Record(1), 0);
        source.Volume = 0.1f;
        var quiet = Channel(capture.Record(0.05), 0);
        source.Stop();
        // Joined end to end, the recordings also include the moments at which pitch, volume and
        // stop take effect.
        float[] all = [.. steady, .. high, .. quiet, .. Channel(capture.Record(0.1), 0)];

        // Counts the steps from below zero to zero or above, one for each cycle: about 100 in a
        // second at normal pitch and 200 at double.
        static int Cycles(float[] wave) => wave.Zip(wave.Skip(1)).Count(pair => pair is (< 0, >= 0));
        Assert.InRange(Cycles(steady), 98, 101);
        Assert.InRange(Cycles(high), 197, 201);
        // A click is a jump between neighbouring samples. Dropping the volume from 1 to 0.1 at the
        // crest of the wave would make one of 0.45, thirty times what is allowed.
        Assert.InRange(Peak(all.Zip(all.Skip(1), (a, b) => b - a)), 0, 0.015);
        Assert.Equal(0, all[^1]);
    }

    /// <summary>
    /// With a reach of 100, a sound 50 ahead is halved in both ears, and one at 120 is silent. At
    /// the same distance to one side, the nearer ear gets more than half and the farther one less.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 1)]
    [InlineData(0, 50, 0.5, 0.5)]
    [InlineData(50, 0, 0.25, 0.66)]
    [InlineData(-50, 0, 0.66, 0.25)]
    [InlineData(0, 120, 0, 0)]
    public void A_3D_sound_fades_with_distance_and_comes_from_its_side(float x, float z, double left, double right)
    {
        var capture = new AudioCapture(_test);
        _test.Engine.Add(new Node { Components = { new AudioListener() } });
        var source = Play(
            new()
            {
                Clip = Tone(1, 0.5f),
                SpatialBlend = 1,
                MinDistance = 0,
                MaxDistance = 100,
            }
        );
        source.Node.Position = new(x, 0, z);

        var heard = capture.Record(0.1);
        // The tone peaks at 0.5, so doubling what was heard gives the gain: a peak of 0.25 means
        // 0.5.
        Assert.Equal(left, Peak(Channel(heard, 0)) * 2, 0.01);
        Assert.Equal(right, Peak(Channel(heard, 1)) * 2, 0.01);
    }

    [Fact]
    public void A_groups_fixed_trim_adds_to_its_parameters_and_reaches_its_children_but_a_mute_still_silences()
    {
        var mixer = new AudioMixer();
        var master = mixer.AddGroup("Master", null, trimDecibels: 6, "Volume");
        var music = mixer.AddGroup("Music", master, "Mute");
        // A gain is 10 to the power of decibels / 20, so the master's trim of 6 gives 1.995. The
        // child has no trim and takes it over from its parent.
        Assert.Equal(1.995f, music.Gain, 0.001f);

        // The parameter is added to the trim: 6 - 6 = 0 decibels, a gain of 1.
        mixer.SetDecibels("Volume", -6);
        Assert.Equal(1, music.Gain, 0.001f);
        // Silence has to be an exact zero, which no trim further up can lift, and it must leave
        // the parent alone.
        mixer.SetDecibels("Mute", AudioMixer.SILENT_DECIBELS);
        Assert.Equal((1, 0), (MathF.Round(master.Gain, 3), music.Gain));
    }

    [Fact]
    public void A_pile_of_one_shots_is_limited_and_gives_its_voices_back()
    {
        var capture = new AudioCapture(_test);
        var (source, clip) = (Play(new()), Tone(0.1f, 0.9f));
        // The tones last 0.1 seconds and 0.3 are recorded, so a round's voices are over before the
        // next begins. If they were not given back, a later round would run short of them and miss
        // the lower bound.
        for (var round = 0; round < 3; round++)
        {
            for (var i = 0; i < 200; i++)
                source.PlayOneShot(clip);
            Assert.InRange(Peak(capture.Record(0.3)), Limiter.CEILING - 0.05, Limiter.CEILING * 1.001);
        }
    }

    [Fact]
    public void The_limiter_holds_noise_of_every_level_under_its_ceiling()
    {
        // The fixed seed gives the same noise on each run.
        var (limiter, dice, loudest) = (new Limiter(), new Random(1), 0f);
        for (var block = 0; block < 2000; block++)
        {
            // The level changes from block to block, anywhere from 0 to 3, so the limiter meets
            // sudden loud starts as well as steady noise.
            var level = dice.NextSingle() * 3;
            var samples = Enumerable.Range(0, 512).Select(_ => (dice.NextSingle() * 2 - 1) * level).ToArray();
            limiter.Process(samples);
            loudest = Math.Max(loudest, Peak(samples));
        }
        // The lower bound matters too: a limiter that simply turned everything down would pass the
        // upper one.
        Assert.InRange(loudest, Limiter.CEILING * 0.95f, Limiter.CEILING * 1.0001f);
    }

    [Fact]
    public void Music_rings_out_past_its_length_and_catches_up_after_a_stall()
    {
        var capture = new AudioCapture(_test);
        // The stated length is two seconds but the samples run for three. The last second is
        // quieter, so a peak tells which part is being heard.
        var clip = new AudioClip("music", 2, 1, () => [.. Wave(2, 0.8f), .. Wave(1, 0.2f)]) { IsMusic = true };
        Prepare(clip);
        var source = Play(new() { Clip = clip });
        capture.Record(0.1);
        // One long step with nothing recorded is the stall. With it, 2.1 seconds have passed by
        // the end of the next recording, so only the tail at 0.2 may be left. Without catching up,
        // the sound would be at 1.1 seconds and still peak at 0.8.
        _test.Engine.Step(1);
        capture.Record(1);

        Assert.False(source.IsPlaying);
        Assert.Equal(0.2, Peak(capture.Record(0.5)), 0.01);
    }

    [Fact]
    public void Mixing_allocates_nothing()
    {
        var output = _test.Engine.Audio.OpenOutput();
        _test.Engine.Add(new Node { Components = { new AudioListener() } });
        Play(
            new()
            {
                Clip = Tone(0.1f, 0.5f),
                Loop = true,
                SpatialBlend = 1,
            }
        );
        // Made once and reused, so that reading the output adds no allocation of the test's own.
        var buffer = new float[1600];

        void Frame()
        {
            _test.Frames();
            output.Read(buffer);
        }
        Assert.Equal(0, Allocations.LeastOf(20, Frame));
    }

    /// <summary>
    /// The phase starts at zero, so a wave begins without a jump, and ends without one if its
    /// length holds whole cycles.
    /// </summary>
    private static float[] Wave(float seconds, float level) =>
        [
            .. Enumerable
                .Range(0, (int)(seconds * AudioClip.SAMPLE_RATE))
                .Select(i => level * MathF.Sin(MathF.Tau * 100 * i / AudioClip.SAMPLE_RATE)),
        ];

    private static AudioClip Tone(float seconds, float level)
    {
        var clip = new AudioClip("tone", seconds, 1, () => Wave(seconds, level));
        Prepare(clip);
        return clip;
    }

    /// <summary>
    /// The source joins the engine on its own node before it is started, and tests reach that node
    /// through the source.
    /// </summary>
    private AudioSource Play(AudioSource source)
    {
        _test.Engine.Add(new Node { Components = { source } });
        source.Play();
        return source;
    }
}
