/*
 * Starts the whole shell through `TestShell` and checks what it sets up: managers, configuration,
 * language, volumes, sounds and saved preferences. Settings that matter at the start are passed as
 * a callback to `TestShell`, since changing them afterwards would test something else. The missing
 * configuration is tried with a bare `TestApp`.
 */
using Lumora;
using Lumora.Engine;
using Lumora.Engine.Audio;
using Lumora.Services;
using Lumora.Utility;

namespace Skarvo.Tests.Shell;

public class LumoraGameTests
{
    [AppFact]
    public void The_shell_starts_once_with_its_managers_in_their_order()
    {
        using var shell = new TestShell();
        string[] order = ["Friends", "My", "Matchmaking", "Multiplayer", "Party", "Chat", "Realtime", "Payout"];

        var managers = shell.Game.Node.GetAllInChildren<ManagerBase>().Select(manager => manager.Node.Name).ToList();

        // `Intersect` keeps the sequence of `order` and drops duplicates. The check therefore
        // fails on a manager that is unlisted, doubled or out of order, but not on a listed one
        // that is absent.
        Assert.Equal(order.Select(name => $"Manager({name}Manager)").Intersect(managers), managers);
        Assert.Same(shell.Game, LumoraGame.Get<TestGame>());
        Assert.Equal("MyManager", shell.Game.GetManager<MyManager>()!.Log.Name);
        // Lookup by the shared base class finds nothing, although managers derived from it exist.
        Assert.Null(shell.Game.GetManager<ManagerBase>());
    }

    [AppFact]
    public void There_is_no_start_without_a_configuration()
    {
        using var app = new TestApp();
        var error = Assert.Throws<ApplicationException>(LumoraGame.Get<TestGame>);
        Assert.Equal("Could not locate LumoraConfig resource.", error.Message);
    }

    /// <summary>
    /// A stored name that matches no language falls back to English.
    /// </summary>
    [AppTheory]
    [InlineData("Spanish (es)", "es")]
    [InlineData("Klingon", "en")]
    public void The_stored_language_is_selected_when_there_is_one(string stored, string expected)
    {
        using var shell = new TestShell(_ => SharedPrefs.Locale = stored);
        shell.Frames();
        Assert.Equal(expected, shell.Engine.Localisation.SelectedLocale.Code);
    }

    [AppFact]
    public void The_mixer_starts_at_the_default_volumes_and_follows_the_inventory()
    {
        // Volumes map linearly from 0 to 1 onto -80 to 0 decibels: 0.5 gives -40 and 0.25 gives
        // -60.
        var mixer = new AudioMixer();
        mixer.AddGroup("SoundFx", null, "MasterVolume", "MusicVolume", "SoundFxVolume");
        using var shell = new TestShell(config =>
            (config.Mixer, config.UserSettings.MasterVolume.DefaultValue) = (mixer, "0.5")
        );
        shell.Frames();
        Assert.Equal(-40, mixer.GetDecibels("MasterVolume"));

        shell.PushInventory("""{"UserSettings":{"SoundFxVolume":0.25}}""");
        Assert.Equal(-60, mixer.GetDecibels("SoundFxVolume"));
    }

    [AppFact]
    public void Each_ui_sound_plays_its_clip_and_none_plays_without_a_mixer()
    {
        using var shell = new TestShell();
        var clips = shell.Game.Config.SoundFx;
        foreach (var sound in Enum.GetValues<LumoraConfig.Sound>())
            shell.Game.PlayUISound(sound);
        // The expected clips follow the enum's order; the first two sounds share a clip, and so do
        // the next two.
        Assert.Equal(
            [clips.Button, clips.Button, clips.Error, clips.Error, clips.Katching, clips.Woosh],
            shell.Game.Node.Get<AudioSource>()!.PlayingClips
        );

        new Sandbox(GetType().Assembly).Invoke(() =>
        {
            using var silent = new TestShell(config => config.Mixer = null);
            silent.Game.PlayUISound(LumoraConfig.Sound.Whoosh);
            // Without a mixer the audio source is not even created.
            Assert.Null(silent.Game.Node.Get<AudioSource>());
        });
    }

    [AppFact]
    public void Quitting_saves_the_preferences_and_ends_the_waits()
    {
        using var shell = new TestShell();
        // The wait of a minute is still pending when the engine is disposed, so only cancelling
        // can end it.
        var wait = shell.Do(() => AsyncExtensions.Wait(60_000));
        PlayerPrefsHelper.CurrentCar = 5;

        shell.Engine.Dispose();

        // A new engine with the same options sees only what was really saved.
        using var later = new GameEngine(shell.Engine.Options);
        Assert.Equal(5, later.Preferences.GetInt("currentCar"));
        Assert.True(wait.IsCanceled);
    }
}
