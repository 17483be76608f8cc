using Lumora.Engine;
using Lumora.Engine.Audio;
using Skarvo.Music;

namespace Skarvo;

/// <summary>The game's mixer, effects ("Sounds/Coin") and music ("Music/menu") as resources, and the node that plays them.</summary>
public static class SoundResources
{
    public const string MIXER = "Mixer";

    private const string MASTER_GROUP = "Master";
    private const string MUSIC_GROUP = "Music";
    private const string SOUND_FX_GROUP = "SoundFx";
    private const string EFFECT_PREFIX = "Sounds/";
    private const string MUSIC_PREFIX = "Music/";
    private const string RACE_TRACK_PREFIX = "race_";

    /// <summary>
    /// Clips are made with headroom, and the master volume that every player starts with is 8 dB down, so this brings
    /// the whole back up to an ordinary loudness. The output's limiter keeps the sum of the loudest moments in bounds.
    /// </summary>
    private const float MASTER_TRIM_DECIBELS = 8.5f;

    public static void Register(GameEngine engine)
    {
        engine.Resources.Register(MIXER, BuildMixer);
        engine.Resources.AddSource(name => Sounds.All.FirstOrDefault(clip => EFFECT_PREFIX + clip.Name == name));
        engine.Resources.AddSource(name => ReadMusic(engine.Resources, name));
    }

    /// <summary>Both controllers, for the first scene. The node then stays for the whole run.</summary>
    public static Node BuildControllers(GameEngine engine)
    {
        var resources = engine.Resources;
        var mixer = resources.Load<AudioMixer>(MIXER)!;
        var menuTrack = resources.Load<AudioClip>(MUSIC_PREFIX + "menu")!;
        var gameTracks = resources
            .ListTexts("music")
            .Select(path => Path.GetFileNameWithoutExtension(path))
            .Where(name => name.StartsWith(RACE_TRACK_PREFIX, StringComparison.Ordinal))
            .Select(name => resources.Load<AudioClip>(MUSIC_PREFIX + name))
            .OfType<AudioClip>()
            .ToArray();

        // The menu track is made on demand, on a second thread, as soon as it starts.
        engine.Audio.Preload([.. Sounds.All, .. gameTracks]);

        return new Node("Sound")
        {
            Components =
            {
                new SoundController
                {
                    MasterMixer = mixer.FindGroup(MASTER_GROUP)!,
                    MusicMixer = mixer.FindGroup(MUSIC_GROUP)!,
                    SfxMixer = mixer.FindGroup(SOUND_FX_GROUP)!,
                    SoundEffects =
                    [
                        Sounds.Thumb,
                        Sounds.CountdownBeep0,
                        Sounds.CountdownBeep1,
                        Sounds.Explosion,
                        Sounds.Crash,
                        Sounds.Bang,
                        Sounds.Coin,
                        Sounds.CoinBox,
                    ],
                    CountdownClips = [Sounds.CountdownBeep0, Sounds.CountdownBeep1],
                },
                new MusicController
                {
                    MusicMixer = mixer.FindGroup(MUSIC_GROUP),
                    MenuTrack = menuTrack,
                    GameTracks = gameTracks,
                },
            },
        };
    }

    private static AudioMixer BuildMixer()
    {
        var mixer = new AudioMixer();
        var master = mixer.AddGroup(
            MASTER_GROUP,
            null,
            MASTER_TRIM_DECIBELS,
            "MasterVolume",
            SoundController.MASTER_MUTE_PARAMETER
        );
        mixer.AddGroup(MUSIC_GROUP, master, "MusicVolume", SoundController.MUSIC_MUTE_PARAMETER);
        mixer.AddGroup(SOUND_FX_GROUP, master, "SoundFxVolume", SoundController.SOUND_FX_MUTE_PARAMETER);
        return mixer;
    }

    private static AudioClip? ReadMusic(Resources resources, string name) =>
        name.StartsWith(MUSIC_PREFIX, StringComparison.Ordinal) && resources.FindText(name + ".score") is { } path
            ? Mixdown.ToClip(name, ScoreReader.Read(Path.GetFileName(path), File.ReadLines(path)))
            : null;
}
