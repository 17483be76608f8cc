/*
 * Exercises the sound and music controllers inside a running test app. Start registers the sounds,
 * adds the controllers and runs frames so that they come to life; after that the tests reach them
 * through their static Instance. Results are read from the audio sources and mixer gains, and time
 * is stepped by hand, so positions and pauses are exact enough to compare.
 */
using Lumora.Engine;
using Lumora.Engine.Audio;

namespace Skarvo.Tests;

public class SoundControllerTests
{
    [AppFact]
    public void Effects_take_the_five_sources_in_turn_and_quick_repeats_rise()
    {
        using var app = new TestApp();
        var effect = new PlaySoundEffectComponent { SoundEffect = SoundEffect.Bang, PlayOnEnabled = true };
        // The component belongs to no node yet and this app's controllers are not built, and the
        // call must pass without harm.
        effect.Play();
        var sources = Start(app).GetAllInChildren<AudioSource>();
        var sound = SoundController.Instance!;

        app.Engine.Add(new Node { Components = { effect } });
        app.Seconds(0.3);
        var (lastTime, pitch) = (-1f, 0f);
        // The pauses decide the pitch of the next coin: 0.05 seconds is within maxTime, so it
        // climbs 1, 1.25, 1.5; after 0.15 seconds it falls back to 1.
        foreach (var pause in new[] { 0.05, 0.05, 0.15, 0 })
        {
            sound.PlayOneSfxClipWithRisingPitch(Sounds.Coin, ref lastTime, ref pitch, 1, 0.25f, maxTime: 0.1f);
            app.Seconds(pause);
        }
        // Bang and four coins fill the five sources, so this sixth effect comes round to the
        // first, where Bang is still sounding.
        sound.PlayCountdownBeep(isFinalBeep: true);

        var ring = sources.Where(source => source.Output == sound.SfxMixer).ToList();
        Assert.Equal([1, 1, 1.25f, 1.5f, 1], ring.Select(source => source.Pitch));
        Assert.Equal([Sounds.Bang, Sounds.CountdownBeep1], ring[0].PlayingClips);
        // The clips must follow the order of the enum by name; its last member is left out of the
        // comparison.
        Assert.Equal(Enum.GetNames<SoundEffect>()[..^1], sound.SoundEffects.Select(clip => clip!.Name));
    }

    [AppFact]
    public void Muting_silences_one_group_and_is_remembered()
    {
        using var app = new TestApp();
        Start(app);
        var sound = SoundController.Instance!;
        // With nothing muted, both groups have the master's gain, so this is the value that an
        // unmuted group must return to.
        var whole = sound.MasterMixer.Gain;

        sound.MuteMusic(true);
        Assert.Equal((0, whole), (sound.MusicMixer.Gain, sound.SfxMixer.Gain));
        Assert.Contains(
            "musicIsMuted",
            File.ReadAllText(Path.Combine(app.Engine.Options.DataFolder, "preferences.json"))
        );
        Assert.True(SoundController.GetMusicIsMutedFromPlayerPrefs());

        sound.MuteMusic(false);
        sound.MuteSoundFx(true);
        Assert.Equal((whole, 0), (sound.MusicMixer.Gain, sound.SfxMixer.Gain));
        Assert.False(SoundController.GetMusicIsMutedFromPlayerPrefs());
        Assert.True(SoundController.GetSoundFxIsMutedFromPlayerPrefs());

        // Music was unmuted just before, so its zero gain now comes from muting everything.
        sound.MuteAllAudio(true);
        Assert.Equal(0, sound.MusicMixer.Gain);
    }

    [AppFact]
    public void The_menu_track_repeats_and_restarts_only_when_forced()
    {
        using var app = new TestApp();
        var node = Start(app);
        var (music, source) = (MusicController.Instance!, MusicSource(node));

        // Running two seconds past the end puts a repeating track at 2. The unforced call and the
        // duplicate controllers that follow must leave that position alone.
        app.Seconds(music.MenuTrack!.Length + 2);
        music.PlayMenuMusic(forcePlay: false);
        // A second set of controllers has to destroy itself and leave the first Instance in place;
        // the frames give it time to do so.
        var second = app.Engine.Add(SoundResources.BuildControllers(app.Engine));
        app.Frames();
        Assert.Equal(2, source.Time, 0.1);
        Assert.True(second.IsDestroyed);
        Assert.Same(music, MusicController.Instance);

        music.PlayMenuMusic(forcePlay: true);
        Assert.Equal((0, true), (source.Time, source.IsPlaying));
        // The position advances and wraps although the clip's samples are not ready.
        Assert.False(music.MenuTrack.IsReady);
        Assert.Empty(app.Errors);
    }

    [AppFact]
    public void Race_music_opens_with_the_first_track_and_never_plays_one_twice_in_a_row()
    {
        // A fixed seed makes the choice of tracks repeatable, so the check that twenty plays cover
        // them all cannot fail by chance.
        using var app = new TestApp(options => options with { RandomSeed = 1 });
        // The source is looked up while the menu music plays, and game music then uses the same
        // one.
        var source = MusicSource(Start(app));
        var music = MusicController.Instance!;

        music.PlayGameMusic();
        app.Seconds(1);
        // Asking again while game music plays must not restart it, so the position stays at 1.
        music.PlayGameMusic();
        Assert.Equal(1, source.Time, 0.05);

        List<AudioClip> played = [];
        for (var i = 0; i < 20; i++)
        {
            played.Add(source.Clip!);
            // Stepping just past the end of the current clip brings in the next one, which the
            // following round records.
            app.Engine.Step(source.Clip!.Length + 0.01f);
        }
        Assert.Same(music.GameTracks[0], played[0]);
        Assert.DoesNotContain(played.Zip(played.Skip(1)), pair => pair.First == pair.Second);
        Assert.Equal(music.GameTracks.ToHashSet(), played.ToHashSet());
    }

    private static Node Start(TestApp app)
    {
        SoundResources.Register(app.Engine);
        var node = app.Engine.Add(SoundResources.BuildControllers(app.Engine));
        app.Frames();
        return node;
    }

    /// <summary>
    /// Single throws unless exactly one source is playing, so call this before starting any effect.
    /// </summary>
    private static AudioSource MusicSource(Node node) =>
        node.GetAllInChildren<AudioSource>().Single(source => source.IsPlaying);
}
